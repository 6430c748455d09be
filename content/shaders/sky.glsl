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

// A sun that keeps its place on the screen however the bend sways the skyline below it: xyz is where it stands, w
// the cosine of its radius. Its colour runs from _SunColor at the top to _SunRimColor at the bottom; a _SunColor of
// alpha 0 shows none.
uniform vec4 _SunDirection = vec4(0.0, 0.14, 1.0, 0.9986);
uniform vec4 _SunColor = vec4(1.0, 0.75, 0.44, 0.0);
uniform vec4 _SunRimColor = vec4(1.0, 0.48, 0.29, 1.0);

vec3 withSun(vec3 sky, vec3 ray) {
    vec3 toSun = normalize(_SunDirection.xyz);
    float facing = dot(ray, toSun);
    float edge = max(fwidth(facing), 1e-6);
    float disc = smoothstep(_SunDirection.w - edge, _SunDirection.w + edge, facing);
    // Small angles, in radians, without an arc cosine for every pixel of the sky.
    float radius = sqrt(2.0 * (1.0 - _SunDirection.w));
    float angle = sqrt(max(2.0 * (1.0 - facing), 0.0));
    float across = clamp((ray.y - toSun.y) / (2.0 * radius) + 0.5, 0.0, 1.0);
    vec3 sun = mix(_SunRimColor.rgb, _SunColor.rgb, across);
    float glow = 0.35 * exp(-max(angle - radius, 0.0) / (radius * 1.5));
    return mix(mix(sky, _SunColor.rgb, glow * _SunColor.a), sun, disc * _SunColor.a);
}

void main() {
    vec3 ray = normalize(direction);
    float height = clamp((ray.y - _Heights.x) / (_Heights.y - _Heights.x), 0.0, 1.0);
    vec3 sky = mix(_BottomColor.rgb, _TopColor.rgb, height * (2.0 - height));
    Result = vec4(_SunColor.a > 0.0 ? withSun(sky, ray) : sky, 1.0);
}
#endif
