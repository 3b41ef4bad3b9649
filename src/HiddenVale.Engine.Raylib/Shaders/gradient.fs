#version 330
// Colours an image from a one-row gradient texture: along a direction turned by _GradientRotation (radians), or
// outward from the centre when _GradientType is 1. Positions are taken inside the sprite's own rectangle of its
// atlas when _SpriteAtlasRect is set (u min, v min, u max, v max, v from the bottom).
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform sampler2D _GradientTex;
uniform vec4 colDiffuse;
uniform int _GradientType;
uniform float _GradientRotation;
uniform vec4 _SpriteAtlasRect;
out vec4 finalColor;

void main()
{
    vec2 uv = vec2(fragTexCoord.x, 1.0 - fragTexCoord.y);
    vec4 atlas = _SpriteAtlasRect;
    if (atlas.z > atlas.x && atlas.w > atlas.y)
        uv = (uv - atlas.xy) / (atlas.zw - atlas.xy);
    vec2 p = uv - vec2(0.5);
    float t;
    if (_GradientType == 1)
        t = clamp(length(p) * 2.0, 0.0, 1.0);
    else
    {
        vec2 d = vec2(cos(_GradientRotation), sin(_GradientRotation));
        float reach = abs(d.x) * 0.5 + abs(d.y) * 0.5;
        t = clamp(dot(p, d) / (2.0 * reach) + 0.5, 0.0, 1.0);
    }
    int width = textureSize(_GradientTex, 0).x;
    vec4 g = texelFetch(_GradientTex, ivec2(min(int(t * float(width)), width - 1), 0), 0);
    finalColor = texture(texture0, fragTexCoord) * colDiffuse * fragColor * g;
    finalColor.a *= hvMaskAlpha();
}
