#version 330
// A ribbon: the image tinted by _Color, with the _Pattern texture tiled along it (_PatternTiling times across,
// once down) darkening it where the pattern is opaque.
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform sampler2D _Pattern;
uniform vec4 colDiffuse;
uniform vec4 _Color;
uniform float _PatternTiling;
out vec4 finalColor;

void main()
{
    vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor * _Color;
    float tiling = _PatternTiling > 0.0 ? _PatternTiling : 1.0;
    float shade = texture(_Pattern, fract(vec2(fragTexCoord.x * tiling, fragTexCoord.y))).a;
    finalColor = vec4(c.rgb * (1.0 - 0.35 * shade), c.a * hvMaskAlpha());
}
