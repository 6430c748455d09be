// Pictures and text on a canvas: the texture times the vertex colour, neither bent nor fogged.
//   SHINE     a bright band crosses it as _MaskProgress goes from 0 to 1
//   OVERRIDE  it turns into _OverrideColor as _Multiplier goes from 0 to 1
//   SPRAY     it is wiped away with a ragged edge as _MaskProgress goes from 0 to 1
//   IRIS      it closes in from the edges as _MaskProgress goes from 0 to 1
#include "common"

varying vec4 shade;
varying vec2 uv;
#if defined(SHINE) || defined(SPRAY) || defined(IRIS)
varying vec2 screen; // from -1 to 1
#endif

#ifdef VERTEX
uniform vec4 _Color = vec4(1.0);
uniform vec2 _MainTex_Offset;

void main() {
    shade = premultiplied(Color * _Color);
    uv = Uv + _MainTex_Offset;
    gl_Position = project(worldPosition());
#if defined(SHINE) || defined(SPRAY) || defined(IRIS)
    screen = gl_Position.xy / gl_Position.w;
#endif
}
#else
uniform sampler2D _MainTex;
uniform float _MaskProgress;
uniform float _Multiplier;
uniform vec4 _OverrideColor = vec4(1.0);

void main() {
    Result = texture(_MainTex, uv) * shade;
#ifdef OVERRIDE
    Result.rgb = mix(Result.rgb, _OverrideColor.rgb * Result.a, clamp(_Multiplier, 0.0, 1.0));
#endif
#ifdef SHINE
    float fromBand = abs(screen.x + screen.y * 0.6 - mix(-1.8, 1.8, _MaskProgress));
    Result.rgb = mix(Result.rgb, vec3(Result.a), 0.65 * (1.0 - smoothstep(0.06, 0.14, fromBand)));
#endif
#ifdef IRIS
    // Measured in half heights of the screen, so that the hole is round in any window.
    vec2 fromMiddle = screen * vec2(abs(dFdy(screen.y) / dFdx(screen.x)), 1.0);
    // The hole is shut a little before the cover's end, whose easing slows its last stretch: a pinhole of the page
    // beneath would linger in the middle of the picture on the cover.
    Result *= smoothstep(0.0, 0.004, length(fromMiddle) - mix(1.3, -0.12, _MaskProgress));
#endif
#ifdef SPRAY
    float ragged = 0.05 * sin(screen.x * 9.0 + 1.0) + 0.03 * sin(screen.x * 23.0) * sin(screen.y * 31.0);
    float along = 0.5 + 0.34 * screen.y + 0.07 * screen.x + ragged;
    Result *= smoothstep(0.0, 0.008, along - _MaskProgress);
#endif
}
#endif
