#version 330
// One direction of the box blur: the mean of 2r+1 texels along hvDirection, edges clamped, as the CPU blur does.
// Texels are read in pairs by sampling halfway between them (bilinear filtering, clamped wrapping), so the
// window costs r+1 reads instead of 2r+1.
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform int hvRadius;
uniform ivec2 hvDirection;
out vec4 finalColor;

void main()
{
    vec2 size = vec2(textureSize(texture0, 0));
    vec2 centre = (floor(fragTexCoord * size) + 0.5) / size;
    vec2 step = vec2(hvDirection) / size;
    // The window runs from -r to +r: pairs (-r, -r+1), (-r+2, -r+3) … then the last texel +r alone.
    vec4 sum = vec4(0.0);
    int k = -hvRadius;
    for (; k < hvRadius; k += 2)
        sum += 2.0 * texture(texture0, centre + step * (float(k) + 0.5));
    sum += texture(texture0, centre + step * float(hvRadius));
    finalColor = sum / float(2 * hvRadius + 1);
}
