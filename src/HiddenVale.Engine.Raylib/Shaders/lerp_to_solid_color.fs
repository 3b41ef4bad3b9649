#version 330
// Moves each pixel towards _LerpColor by that colour's alpha, keeping the pixel's own alpha.
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform vec4 _LerpColor;
out vec4 finalColor;

void main()
{
    vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
    finalColor = vec4(mix(c.rgb, _LerpColor.rgb, _LerpColor.a), c.a * hvMaskAlpha());
}
