// Copies a picture, giving each pixel the mean of the four around one of its corners. The world is flat colours and
// gradients, so only edges change. Looking for edges first would cost a software renderer three times as much.
// LAYERED lays a second picture over it as it is, one whose colours are premultiplied: what was drawn over the solids.
#include "common"

varying vec2 uv;
uniform sampler2D _MainTex;
#ifdef LAYERED
varying vec2 overUv;
uniform sampler2D _OverTex;
#endif

#ifdef VERTEX
void main() {
    gl_Position = vec4(Position.xy, 0.0, 1.0);
    uv = Uv + 0.5 / vec2(textureSize(_MainTex, 0));
#ifdef LAYERED
    overUv = Uv;
#endif
}
#else
void main() {
    Result = texture(_MainTex, uv);
#ifdef LAYERED
    vec4 over = texture(_OverTex, overUv);
    Result = over + (1.0 - over.a) * Result;
#endif
}
#endif
