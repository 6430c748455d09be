// What every shader is given. A shader's file is compiled twice, once with VERTEX defined and once with FRAGMENT.
// Colours leave the fragment stage premultiplied.

uniform float Time;

#ifdef VERTEX
#define varying out

layout(location = 0) in vec3 Position;
layout(location = 1) in vec3 Normal;
layout(location = 2) in vec2 Uv;
layout(location = 3) in vec4 Color;
layout(location = 4) in mat3x4 Placement;

// Positions in the world are measured from the camera, which stands at Eye.
uniform mat4 ViewProjection;
uniform vec3 Eye;

vec3 worldPosition() { return vec4(Position, 1.0) * Placement; }

vec3 worldNormal() { return normalize(vec4(Normal, 0.0) * Placement); }

vec4 project(vec3 world) { return ViewProjection * vec4(world, 1.0); }
#else
#define varying in

out vec4 Result;
#endif

vec4 premultiplied(vec4 color) { return vec4(color.rgb * color.a, color.a); }

float brightness(vec3 color) { return dot(color, vec3(0.3, 0.59, 0.11)); }
