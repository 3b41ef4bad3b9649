#version 330
// One direction of the box blur: the mean of 2r+1 texels along hvDirection, edges clamped, as the CPU blur does.
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform int hvRadius;
uniform ivec2 hvDirection;
out vec4 finalColor;

void main()
{
    ivec2 size = textureSize(texture0, 0);
    ivec2 at = clamp(ivec2(fragTexCoord * vec2(size)), ivec2(0), size - 1);
    vec4 sum = vec4(0.0);
    for (int k = -hvRadius; k <= hvRadius; k++)
        sum += texelFetch(texture0, clamp(at + hvDirection * k, ivec2(0), size - 1), 0);
    finalColor = sum / float(2 * hvRadius + 1);
}
