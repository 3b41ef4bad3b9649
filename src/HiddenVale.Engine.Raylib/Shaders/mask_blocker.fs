#version 330
// The tutorial overlay: darkens the screen in _Color except where its mask (red: the highlighted objects, blurred
// for the glow) is open, and rims each opening with _GlowColor.
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform vec4 _Color;
uniform vec4 _GlowColor;
out vec4 finalColor;

void main()
{
    float m = texture(texture0, fragTexCoord).r;
    float open = smoothstep(0.35, 0.65, m);
    float rim = clamp(m * 2.0, 0.0, 1.0) * (1.0 - open);
    vec3 rgb = mix(_Color.rgb, _GlowColor.rgb, rim);
    float alpha = mix(_Color.a, _GlowColor.a, rim) * (1.0 - open);
    finalColor = vec4(rgb, alpha * hvMaskAlpha()) * fragColor;
}
