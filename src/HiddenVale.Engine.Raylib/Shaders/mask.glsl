// Inserted after the version line of the masked form of every program: the alpha mask the draw is cut by
// (the unmasked form gets an hvMaskAlpha() of 1 instead).
// _MaskRect is the mask's screen rectangle (x, y, width, height, y down); _MaskUV its sprite's (u min, v min,
// u max, v max, v down) and _MaskInnerUV the part inside the sprite's borders; _MaskBorder the borders' screen
// sizes (left, top, right, bottom), zero for a simple image. Borders keep their size, the middle stretches, as a
// sliced image is drawn.
uniform sampler2D _MaskTex;
uniform vec4 _MaskRect;
uniform vec4 _MaskUV;
uniform vec4 _MaskInnerUV;
uniform vec4 _MaskBorder;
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

float hvMaskAlpha()
{
    vec2 local = vec2(gl_FragCoord.x, hvScreenHeight - gl_FragCoord.y) - _MaskRect.xy;
    if (any(lessThan(local, vec2(0.0))) || any(greaterThan(local, _MaskRect.zw)))
        return 0.0;
    float u = hvSlice(local.x, _MaskRect.z, _MaskBorder.x, _MaskBorder.z, _MaskUV.x, _MaskInnerUV.x, _MaskInnerUV.z, _MaskUV.z);
    float v = hvSlice(local.y, _MaskRect.w, _MaskBorder.y, _MaskBorder.w, _MaskUV.y, _MaskInnerUV.y, _MaskInnerUV.w, _MaskUV.w);
    return texture(_MaskTex, vec2(u, v)).a;
}
