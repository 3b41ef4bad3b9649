// Inserted after the version line of the masked form of every program: the alpha masks the draw is cut by
// (the unmasked form gets an hvMaskAlpha() of 1 instead), the innermost first and up to two around it
// (_MaskLevels of them); each level's uniforms carry its number after the name (none for the innermost). A mask
// nested deeper comes with the cut of all its outer levels past the second multiplied into one picture, its third.
// _MaskRect is a mask's screen rectangle (x, y, width, height, y down); _MaskUV its picture's (u min, v min,
// u max, v max, v down) and _MaskInnerUV the part inside the picture's borders; _MaskBorder the borders' screen
// sizes (left, top, right, bottom), zero for a simple image. Borders keep their size, the middle stretches, as a
// sliced image is drawn. _MaskFill cuts a filled picture: x 0 none, 1 horizontal, 2 vertical (y 1 from the far
// side, z the amount), 3 radial (y the start angle, z the sweep, w the direction, all in degrees, counted
// about _MaskFillCentre, in pixels from the rectangle's lower left). _MaskSource 1 reads the tutorial
// overlay's mask (red open) and keeps what the overlay darkens, instead of the picture's alpha.
uniform sampler2D _MaskTex;
uniform vec4 _MaskRect;
uniform vec4 _MaskUV;
uniform vec4 _MaskInnerUV;
uniform vec4 _MaskBorder;
uniform vec4 _MaskFill;
uniform vec4 _MaskFillCentre;
uniform float _MaskSource;
uniform sampler2D _MaskTex1;
uniform vec4 _MaskRect1;
uniform vec4 _MaskUV1;
uniform vec4 _MaskInnerUV1;
uniform vec4 _MaskBorder1;
uniform vec4 _MaskFill1;
uniform vec4 _MaskFillCentre1;
uniform float _MaskSource1;
uniform sampler2D _MaskTex2;
uniform vec4 _MaskRect2;
uniform vec4 _MaskUV2;
uniform vec4 _MaskInnerUV2;
uniform vec4 _MaskBorder2;
uniform vec4 _MaskFill2;
uniform vec4 _MaskFillCentre2;
uniform float _MaskSource2;
uniform int _MaskLevels;
uniform float hvScreenHeight;

float hvSlice(float p, float size, float b0, float b1, float o0, float i0, float i1, float o1)
{
    // Borders wider than the rectangle shrink alike, as the sliced mesh does.
    float fit = b0 + b1 > size && b0 + b1 > 0.0 ? size / (b0 + b1) : 1.0;
    b0 *= fit;
    b1 *= fit;
    if (p < b0)
        return mix(o0, i0, p / b0);
    if (p > size - b1)
        return mix(i1, o1, (p - (size - b1)) / b1);
    float middle = size - b0 - b1;
    return middle > 0.0 ? mix(i0, i1, (p - b0) / middle) : i0;
}

bool hvFilled(vec2 local, vec2 size, vec4 fill, vec4 centre)
{
    int kind = int(fill.x + 0.5);
    // From the lower left, y up, as the filled mesh is laid out.
    vec2 p = vec2(local.x, size.y - local.y);
    if (kind == 1)
        return (fill.y > 0.5 ? size.x - p.x : p.x) <= size.x * fill.z;
    if (kind == 2)
        return (fill.y > 0.5 ? size.y - p.y : p.y) <= size.y * fill.z;
    if (kind == 3)
    {
        vec2 d = p - centre.xy;
        float angle = degrees(atan(d.y, d.x));
        float offset = mod((angle - fill.y) * fill.w, 360.0);
        return fill.z >= 360.0 || offset <= fill.z;
    }
    return true;
}

float hvCut(sampler2D tex, vec4 rect, vec4 uvs, vec4 inner, vec4 border, vec4 fill, vec4 centre, float source)
{
    vec2 local = vec2(gl_FragCoord.x, hvScreenHeight - gl_FragCoord.y) - rect.xy;
    if (any(lessThan(local, vec2(0.0))) || any(greaterThan(local, rect.zw)) || !hvFilled(local, rect.zw, fill, centre))
        return 0.0;
    float u = hvSlice(local.x, rect.z, border.x, border.z, uvs.x, inner.x, inner.z, uvs.z);
    float v = hvSlice(local.y, rect.w, border.y, border.w, uvs.y, inner.y, inner.w, uvs.w);
    vec4 m = texture(tex, vec2(u, v));
    return source > 0.5 ? 1.0 - smoothstep(0.35, 0.65, m.r) : m.a;
}

float hvMaskAlpha()
{
    float a = hvCut(_MaskTex, _MaskRect, _MaskUV, _MaskInnerUV, _MaskBorder, _MaskFill, _MaskFillCentre, _MaskSource);
    if (_MaskLevels > 1)
        a *= hvCut(_MaskTex1, _MaskRect1, _MaskUV1, _MaskInnerUV1, _MaskBorder1, _MaskFill1, _MaskFillCentre1, _MaskSource1);
    if (_MaskLevels > 2)
        a *= hvCut(_MaskTex2, _MaskRect2, _MaskUV2, _MaskInnerUV2, _MaskBorder2, _MaskFill2, _MaskFillCentre2, _MaskSource2);
    return a;
}
