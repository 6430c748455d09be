// A gradient from the horizon up, behind everything.
#include "common"

varying vec3 direction;

#ifdef VERTEX
void main() {
    gl_Position = vec4(Position.xy, 1.0, 1.0);
    vec4 far = inverse(ViewProjection) * vec4(Position.xy, 0.0, 1.0);
    direction = far.xyz / far.w;
}
#else
uniform vec4 _TopColor = vec4(0.2, 0.58, 0.95, 1.0);
uniform vec4 _BottomColor = vec4(0.8, 0.93, 1.0, 1.0);

// The sines of the angles over the horizon between which the colour changes. The bend lowers the horizon.
uniform vec2 _Heights = vec2(-0.12, 0.3);

void main() {
    float height = clamp((normalize(direction).y - _Heights.x) / (_Heights.y - _Heights.x), 0.0, 1.0);
    Result = vec4(mix(_BottomColor.rgb, _TopColor.rgb, height * (2.0 - height)), 1.0);
}
#endif
