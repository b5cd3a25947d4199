#version 330
in vec3 vertexPosition;
in vec3 vertexNormal;
in vec4 vertexColor;
in vec2 vertexTexCoord;         // merged: the x and z of the unit mesh's own position
in vec2 vertexTexCoord2;        // merged: the piece's size along its own x and z
in vec4 vertexTangent;          // merged: x is the y of the unit mesh's own normal
uniform mat4 mvp;
uniform mat4 matModel;
uniform mat4 matNormal;
uniform float merged;           // 1: pieces merged into one mesh in the world, each vertex saying where on its piece it lies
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
    if (merged > 0.5)
    {
        vLocalPos = vec3(vertexTexCoord.x, 0.0, vertexTexCoord.y);
        vLocalNormal = vec3(0.0, vertexTangent.x, 0.0);
        vScale = vec3(vertexTexCoord2.x, 1.0, vertexTexCoord2.y);
    }
    else
    {
        vLocalPos = vertexPosition;
        vLocalNormal = vertexNormal;
        vScale = vec3(length(matModel[0].xyz), length(matModel[1].xyz), length(matModel[2].xyz));
    }
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
