// Copies a picture, blurring along each edge that it finds. Pixels away from edges take the short way out.
#include "common"

#ifdef VERTEX
void main() { gl_Position = vec4(Position.xy, 0.0, 1.0); }
#else
const float LeastContrast = 0.05;
const float LongestReach = 2.0;

uniform sampler2D _MainTex;

// Alpha counts too, for a model that is drawn on nothing.
float level(vec4 color) { return color.g * 0.6 + color.r * 0.3 + color.a * 0.3; }

void main() {
    ivec2 pixel = ivec2(gl_FragCoord.xy);
    Result = texelFetch(_MainTex, pixel, 0);

    // Differences within each block of four pixels come free, but miss the edges between blocks.
    ivec2 outwards = (pixel & 1) * 2 - 1;
    ivec2 size = textureSize(_MainTex, 0);
    float here = level(Result);
    float beyond = level(texelFetch(_MainTex, clamp(pixel + outwards, ivec2(0), size - 1), 0));
    if (max(fwidth(here), abs(beyond - here)) < LeastContrast) return;

    vec2 texel = 1.0 / vec2(size);
    vec2 uv = gl_FragCoord.xy * texel;
    float rising = level(textureLod(_MainTex, uv + texel * vec2(0.5, 0.5), 0.0))
        - level(textureLod(_MainTex, uv - texel * vec2(0.5, 0.5), 0.0));
    float falling = level(textureLod(_MainTex, uv + texel * vec2(0.5, -0.5), 0.0))
        - level(textureLod(_MainTex, uv - texel * vec2(0.5, -0.5), 0.0));
    vec2 along = vec2(falling - rising, rising + falling);
    along = clamp(along / (min(abs(along.x), abs(along.y)) + 0.02), -LongestReach, LongestReach) * texel * 0.5;
    Result = (textureLod(_MainTex, uv + along, 0.0) + textureLod(_MainTex, uv - along, 0.0) + Result * 0.5) * 0.4;
}
#endif
