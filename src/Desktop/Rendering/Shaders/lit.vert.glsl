#version 330
in vec3 vertexPosition;
in vec3 vertexNormal;
in vec4 vertexColor;
uniform mat4 mvp;
uniform mat4 matModel;
uniform mat4 matNormal;
out vec3 vWorldPos;
out vec3 vNormal;
out vec4 vColor;

void main()
{
    vWorldPos = (matModel * vec4(vertexPosition, 1.0)).xyz;
    vNormal = normalize(mat3(matNormal) * vertexNormal);
    vColor = vertexColor;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
