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
out vec3 vLocalPos;             // the unit mesh's own position (-0.5 .. 0.5 on a box)
out vec3 vLocalNormal;
flat out vec3 vScale;           // the model's size along its own axes, metres

void main()
{
    vWorldPos = (matModel * vec4(vertexPosition, 1.0)).xyz;
    vNormal = normalize(mat3(matNormal) * vertexNormal);
    vColor = vertexColor;
    vLocalPos = vertexPosition;
    vLocalNormal = vertexNormal;
    vScale = vec3(length(matModel[0].xyz), length(matModel[1].xyz), length(matModel[2].xyz));
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
