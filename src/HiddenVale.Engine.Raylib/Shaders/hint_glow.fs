#version 330
// A sprite that glows: its own colours washed towards _GlowColor and brightened, more at the height of a pulse
// that starts at _EffectStartTime and repeats every _EffectDuration seconds of _EffectTime. Its alpha stays its own.
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform vec4 _GlowColor;
uniform float _EffectStartTime;
uniform float _EffectDuration;
uniform float _EffectTime;
out vec4 finalColor;

void main()
{
    vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
    float t = max(_EffectTime - _EffectStartTime, 0.0) / max(_EffectDuration, 0.05);
    float pulse = 0.5 - 0.5 * cos(6.2831853 * t);
    vec3 lit = mix(c.rgb, _GlowColor.rgb, _GlowColor.a * (0.2 + 0.3 * pulse)) + _GlowColor.rgb * _GlowColor.a * (0.12 + 0.28 * pulse);
    finalColor = vec4(min(lit, vec3(1.0)), c.a * hvMaskAlpha());
}
