#version 330
// A soft rim in _GlowColor around the opaque parts of texture0 (a silhouette), nothing over them: three rings of
// twelve samples each, the nearer rings weighing more, out to _HaloRadius texels (_TexelSize.xy is one texel).
// It pulses with the same clock as hint_glow.fs.
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform vec4 _GlowColor;
uniform vec4 _TexelSize;
uniform float _HaloRadius;
uniform float _EffectStartTime;
uniform float _EffectDuration;
uniform float _EffectTime;
out vec4 finalColor;

void main()
{
    float own = texture(texture0, fragTexCoord).a;
    float sum = 0.0;
    for (int ring = 1; ring <= 3; ring++)
    {
        float radius = _HaloRadius * float(ring) / 3.0;
        float weight = 1.0 - float(ring - 1) / 3.0;
        for (int i = 0; i < 12; i++)
        {
            float angle = 6.2831853 * (float(i) + 0.5 * float(ring)) / 12.0;
            vec2 offset = vec2(cos(angle), sin(angle)) * radius * _TexelSize.xy;
            sum += texture(texture0, fragTexCoord + offset).a * weight;
        }
    }
    float t = max(_EffectTime - _EffectStartTime, 0.0) / max(_EffectDuration, 0.05);
    float pulse = 0.5 - 0.5 * cos(6.2831853 * t);
    float halo = clamp(sum / 9.0, 0.0, 1.0) * (1.0 - own) * (0.6 + 0.4 * pulse);
    vec4 tint = colDiffuse * fragColor;
    finalColor = vec4(_GlowColor.rgb * tint.rgb, halo * _GlowColor.a * tint.a * hvMaskAlpha());
}
