// The far backdrop. It is not fogged, and the bend moves it as one piece, as far as it moves the track at its foot.
#include "common"

varying vec3 shade;

#ifdef VERTEX
uniform vec4 _Color = vec4(1.0);
uniform vec4 _GradientA = vec4(1.0);
uniform vec4 _GradientB = vec4(1.0);
uniform float _GradientHeight = 300.0;
uniform float _BGDistanceFromPlayer;
uniform float _BendX;
uniform float _BendY;

void main() {
#if defined(COLOR_MODE_FULL)
    shade = _Color.rgb;
#elif defined(COLOR_MODE_GRADIENT)
    shade = mix(_GradientA.rgb, _GradientB.rgb, clamp(Position.y / _GradientHeight, 0.0, 1.0));
#else // COLOR_MODE_VERTEX_COLOR, which the backgrounds switch on, or no mode at all
    shade = Color.rgb;
#endif
    vec3 world = worldPosition();
    world.xy += vec2(_BendX, _BendY) * _BGDistanceFromPlayer * _BGDistanceFromPlayer;
    gl_Position = project(world);
}
#else
void main() { Result = vec4(shade, 1.0); }
#endif
