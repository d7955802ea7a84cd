namespace Homeroom.Engine;

/// <summary>
/// Vertex stage of skinned figures, for both the lit and the depth fragment stage: each vertex takes
/// its bone's world matrix from a palette (three rows per bone) by the index in attribute 6.
/// </summary>
internal static class SkinnedShader
{
    public const int BONE_LOCATION = 6;

    public static readonly string VERTEX = $$"""
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        layout(location = {{BONE_LOCATION}}) in float vertexBone;
        uniform mat4 mvp;
        uniform vec4 bones[{{SkinnedMesh.MAX_BONES * 3}}];
        out vec3 fragPos;
        out vec2 fragUV;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            int b = int(vertexBone + 0.5) * 3;
            vec4 rx = bones[b];
            vec4 ry = bones[b + 1];
            vec4 rz = bones[b + 2];
            vec4 p = vec4(vertexPosition, 1.0);
            vec3 world = vec3(dot(rx, p), dot(ry, p), dot(rz, p));
            fragPos = world;
            fragUV = vertexTexCoord;
            fragNormal = vec3(dot(rx.xyz, vertexNormal), dot(ry.xyz, vertexNormal), dot(rz.xyz, vertexNormal));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(world, 1.0);
        }
        """;
}
