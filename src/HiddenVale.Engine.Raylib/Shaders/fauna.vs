#version 330
// The island's animals: raylib's vertex stage, with each vertex bobbing on the water in its own animal's phase.
// The animal's number arrives in the normal's x (the third component of the mesh's second texture channel); its
// orientation in _Rotations0 decides which way the ripple runs along its body.
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec4 vertexColor;
in vec3 vertexNormal;
uniform mat4 mvp;
uniform vec4 _Rotations0[50];
uniform float hvTime;
out vec2 fragTexCoord;
out vec4 fragColor;

void main()
{
    int animal = clamp(int(vertexNormal.x + 0.5), 0, 49);
    vec4 q = _Rotations0[animal];
    // The animal's own x axis after its rotation: negative when it swims to the left.
    float facing = 1.0 - 2.0 * (q.y * q.y + q.z * q.z) < 0.0 ? -1.0 : 1.0;
    float bob = sin(hvTime * 3.0 + float(animal) * 1.7 + facing * vertexPosition.x * 0.05) * 1.5;
    fragTexCoord = vertexTexCoord;
    fragColor = vertexColor;
    gl_Position = mvp * vec4(vertexPosition.x, vertexPosition.y + bob, vertexPosition.z, 1.0);
}
