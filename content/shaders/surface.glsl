// Nearly everything in the world and in the menus' scenes. Light is baked into the vertex colours, and all else is
// worked out per vertex too, so that a pixel costs next to nothing. docs/content/materials.md lists the keywords.
#include "common"

#if defined(GLOW) || defined(DISC) || defined(RING) || defined(STAR) || defined(BAND)
#define SHAPED
varying vec2 fromMiddle;
#endif

varying vec4 shade;
#ifdef TEXTURE_ENABLED
varying vec3 sheen;
varying vec2 uv;
#endif

#ifdef VERTEX
uniform vec4 _Color = vec4(1.0);
uniform float _Multiplier = 1.0;
uniform vec2 _MainTex_Offset;
uniform vec2 _UvScale = vec2(1.0);
uniform vec2 _ScrollSpeed;

uniform float _Offset;
uniform float _Displacement;
uniform float _BendX;
uniform float _BendY;

uniform vec3 FogColor;
uniform vec2 FogRange; // where it starts, and how much thicker it gets per unit
uniform float _FogMultiplier = 1.0;

uniform vec4 _RimColor = vec4(1.0, 0.96, 0.86, 1.0);
uniform float _RimPower = 3.0;
uniform float _RimAmount = 0.35;

uniform vec4 _RefColor = vec4(1.0, 1.0, 0.9, 0.7);
uniform vec3 _RefDir = vec3(-0.35, 0.45, -0.8);

uniform vec3 _PlayerPos;
uniform vec2 _MeshSize;
uniform vec2 _ColorSize;
uniform float _AlternateColorValue;

#ifdef INDENT_ENABLED
uniform sampler2D _IndentTex;
uniform float _IndentDepth = 1.0;
uniform vec4 _IndentColor = vec4(0.62, 0.72, 0.92, 1.0);
#endif

// 1 within the first radius around the runner, fading to 0 at the second.
float nearRunner(vec3 world, vec2 radii) {
    return 1.0 - smoothstep(radii.x, radii.y + 0.001, distance(world.xz, (_PlayerPos - Eye).xz));
}

void main() {
    vec3 world = worldPosition();
    world.z += _Displacement;
#ifdef OFFSET_ENABLED
    world += worldNormal() * _Offset;
#endif
#ifdef GAZE_ENABLED
    // A figure's eyes look about: the texture offset slides them across the face, as it would slide a painted eye
    // under its outline, along the face's sideways and upward directions as seen from inside the head. The offset is
    // in the model's units, so it grows with the model, whose scale the placed normal's length carries.
    vec3 placedNormal = vec4(Normal, 0.0) * Placement;
    vec3 facing = normalize(placedNormal);
    vec3 across = normalize(cross(facing, vec3(0.0, 1.0, 0.0)));
    vec3 upward = cross(across, facing);
    world -= (across * _MainTex_Offset.x + upward * _MainTex_Offset.y) * length(placedNormal);
#endif
    vec4 color = Color * _Color;
    color.rgb *= _Multiplier;

#ifdef GROW_ENABLED
    world.y = mix(Placement[1].w - 0.1, world.y, nearRunner(world, _MeshSize));
#endif
#ifdef INDENT_ENABLED
    float pressed = textureLod(_IndentTex, Uv, 0.0).r;
    world.y -= pressed * _IndentDepth;
    color.rgb *= mix(vec3(1.0), _IndentColor.rgb, pressed);
#endif
#ifdef ALTERNATE_COLORS_ENABLED
    color.rgb = mix(vec3(brightness(color.rgb)), color.rgb, max(_AlternateColorValue, nearRunner(world, _ColorSize)));
#endif

    vec3 added = vec3(0.0);
#ifdef RIM_ENABLED
    float grazing = max(1.0 - abs(dot(worldNormal(), normalize(world))), 0.0001);
    added += _RimColor.rgb * (_RimAmount * pow(grazing, _RimPower));
#endif
#ifdef REFLECTIONS_ENABLED
    float glint = max(dot(reflect(normalize(world), worldNormal()), normalize(_RefDir)), 0.0);
    glint *= glint * glint;
    added += _RefColor.rgb * (_RefColor.a * glint * glint);
#endif

#ifndef MENU
    float distanceSquared = dot(world.xz, world.xz);
    float fog = clamp((sqrt(distanceSquared) - FogRange.x) * FogRange.y, 0.0, 1.0) * _FogMultiplier;
    world.xy += vec2(_BendX, _BendY) * distanceSquared;
#if defined(BLEND_ADDITIVE) || defined(BLEND_MULTIPLY)
    color.a *= 1.0 - fog;
#else
    color.rgb *= 1.0 - fog;
    added = mix(added, FogColor, fog);
#endif
#endif

#ifdef BLEND_OPAQUE
    color.a = 1.0;
#endif
    shade = premultiplied(color);
#ifdef TEXTURE_ENABLED
    sheen = added * color.a;
    uv = Uv * _UvScale + _MainTex_Offset + fract(_ScrollSpeed * Time);
#else
    shade.rgb += added * color.a;
#endif
#ifdef SHAPED
    fromMiddle = Uv * 2.0 - 1.0;
#endif
    gl_Position = project(world);
}
#else
uniform sampler2D _MainTex;

#ifdef SHAPED
// How much of a pixel the shape on a quad covers.
float coverage(vec2 p) {
    float radius = length(p);
#if defined(GLOW)
    return 1.0 - smoothstep(0.0, 1.0, radius);
#elif defined(DISC)
    return 1.0 - smoothstep(0.8, 1.0, radius);
#elif defined(RING)
    return 1.0 - smoothstep(0.04, 0.12, abs(radius - 0.86));
#elif defined(STAR)
    return 1.0 - smoothstep(0.85, 1.0, sqrt(abs(p.x)) + sqrt(abs(p.y)));
#else
    return 1.0 - smoothstep(0.5, 1.0, abs(p.y));
#endif
}
#endif

void main() {
#ifdef TEXTURE_ENABLED
    vec4 texel = texture(_MainTex, uv);
#ifdef CUTOUT
    if (texel.a < 0.5) discard;
    texel /= texel.a;
#endif
    Result = texel * shade + vec4(sheen * texel.a, 0.0);
#else
    Result = shade;
#endif
#ifdef SHAPED
    Result *= coverage(fromMiddle);
#endif
}
#endif
