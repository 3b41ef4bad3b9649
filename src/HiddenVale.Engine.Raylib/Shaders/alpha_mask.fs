#version 330
// Draws only where the mask graphic is opaque: the fragment's screen point is looked up in the mask's sprite.
// _MaskRect is the mask's screen rectangle (x, y, width, height, y down), _MaskUV its sprite's (u min, v min, u max, v max, v down).
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform sampler2D _MaskTex;
uniform vec4 colDiffuse;
uniform vec4 _MaskRect;
uniform vec4 _MaskUV;
uniform float hvScreenHeight;
out vec4 finalColor;

void main()
{
    vec2 screen = vec2(gl_FragCoord.x, hvScreenHeight - gl_FragCoord.y);
    vec2 local = (screen - _MaskRect.xy) / _MaskRect.zw;
    float mask = 0.0;
    if (all(greaterThanEqual(local, vec2(0.0))) && all(lessThanEqual(local, vec2(1.0))))
        mask = texture(_MaskTex, mix(_MaskUV.xy, _MaskUV.zw, local)).a;
    vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
    finalColor = vec4(c.rgb, c.a * mask);
}
