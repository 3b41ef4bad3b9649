#version 330
// A plain draw cut by its alpha mask (see mask.glsl): what a masked draw without a shader of its own uses.
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform vec4 colDiffuse;
out vec4 finalColor;

void main()
{
    vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
    finalColor = vec4(c.rgb, c.a * hvMaskAlpha());
}
