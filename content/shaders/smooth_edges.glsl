// Copies a picture, giving each pixel the mean of the four around one of its corners. The world is flat colours and
// gradients, so only edges change. Looking for edges first would cost a software renderer three times as much.
#include "common"

varying vec2 uv;
uniform sampler2D _MainTex;

#ifdef VERTEX
void main() {
    gl_Position = vec4(Position.xy, 0.0, 1.0);
    uv = Uv + 0.5 / vec2(textureSize(_MainTex, 0));
}
#else
void main() { Result = texture(_MainTex, uv); }
#endif
