#version 330
// What a player with each kind of colour blindness sees: 1 protanope, 2 deuteranope, 3 tritanope; other values pass through.
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform int _ColorBlindMode;
out vec4 finalColor;

void main()
{
    vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
    mat3 m = mat3(1.0);
    // mat3 takes columns; each row below is one output channel.
    if (_ColorBlindMode == 1)
        m = transpose(mat3(0.567, 0.433, 0.0, 0.558, 0.442, 0.0, 0.0, 0.242, 0.758));
    else if (_ColorBlindMode == 2)
        m = transpose(mat3(0.625, 0.375, 0.0, 0.7, 0.3, 0.0, 0.0, 0.3, 0.7));
    else if (_ColorBlindMode == 3)
        m = transpose(mat3(0.95, 0.05, 0.0, 0.0, 0.433, 0.567, 0.0, 0.475, 0.525));
    finalColor = vec4(clamp(m * c.rgb, 0.0, 1.0), c.a * hvMaskAlpha());
}
