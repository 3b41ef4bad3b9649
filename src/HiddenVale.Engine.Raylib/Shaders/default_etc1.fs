#version 330
// UI drawing of compressed sprites: with ETC1_EXTERNAL_ALPHA the alpha comes from the red channel of _AlphaTex.
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform sampler2D _AlphaTex;
uniform vec4 colDiffuse;
uniform int ETC1_EXTERNAL_ALPHA;
out vec4 finalColor;

void main()
{
    vec4 c = texture(texture0, fragTexCoord);
    if (ETC1_EXTERNAL_ALPHA == 1)
        c.a = texture(_AlphaTex, fragTexCoord).r;
    finalColor = c * colDiffuse * fragColor;
    finalColor.a *= hvMaskAlpha();
}
