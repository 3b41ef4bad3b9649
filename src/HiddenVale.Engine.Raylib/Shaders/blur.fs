#version 330
// One direction of the box blur: the mean of the 2r+1 texels along hvDirection, edges clamped, as the CPU blur
// does. The radius r is HV_VARIANT, fixed per compiled program so the loop unrolls. Texels are read in pairs by
// sampling halfway between them (bilinear filtering, clamped wrapping): (-r, -r+1), (-r+2, -r+3) … then +r alone.
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform ivec2 hvDirection;
out vec4 finalColor;

const int radius = HV_VARIANT;

void main()
{
    vec2 size = vec2(textureSize(texture0, 0));
    vec2 centre = (floor(fragTexCoord * size) + 0.5) / size;
    vec2 step = vec2(hvDirection) / size;
    vec4 sum = vec4(0.0);
    for (int k = -radius; k < radius; k += 2)
        sum += 2.0 * texture(texture0, centre + step * (float(k) + 0.5));
    sum += texture(texture0, centre + step * float(radius));
    finalColor = sum / float(2 * radius + 1);
}
