#version 330
// The island's cloud meshes: their picture, and across the mesh the blurred cloud map's clouds in the mesh's
// tint, so the locked regions under a cloud mesh look cloudy and a drifting cloud keeps its shape. A fragment's
// world point comes from its window pixel (_ScreenToWorld: world x and y at pixel 0, world units per pixel);
// the map covers the world rectangle the cloud camera published (_CloudMapOffset…, _CloudMapScale…).
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform sampler2D _CloudMap;
uniform vec4 colDiffuse;
uniform vec4 _ScreenToWorld;
uniform float _CloudMapScaleX;
uniform float _CloudMapScaleY;
uniform float _CloudMapOffsetX;
uniform float _CloudMapOffsetY;
uniform float hvScreenHeight;
out vec4 finalColor;

void main()
{
    vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
    vec2 pixel = vec2(gl_FragCoord.x, gl_FragCoord.y);
    vec2 world = _ScreenToWorld.xy + pixel * _ScreenToWorld.zw;
    vec2 scale = max(vec2(_CloudMapScaleX, _CloudMapScaleY), vec2(1e-4));
    vec2 uv = (world - vec2(_CloudMapOffsetX, _CloudMapOffsetY)) / scale;
    // The map's rows run from the world's top down, as the cloud camera draws them.
    float cloud = all(greaterThanEqual(uv, vec2(0.0))) && all(lessThanEqual(uv, vec2(1.0)))
        ? texture(_CloudMap, vec2(uv.x, 1.0 - uv.y)).a : 0.0;
    vec4 tint = colDiffuse * fragColor;
    finalColor = vec4(mix(tint.rgb, c.rgb, c.a), max(c.a, cloud * tint.a) * hvMaskAlpha());
}
