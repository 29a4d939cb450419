#version 330

// Toon water: three bands of colour by wave height (the cell pattern's distance to its feature point), light
// crests and foam lines along the cell edges, the planar reflection wobbled by the noise and faded toward
// grazing angles, and the scene's fog toward the horizon. The material's "_SeparateVoronoi" and
// "_PlanarReflections" pick a build (the #ifdef ..._ON blocks): a branch on a uniform would cost both sides.

in vec3 fragWorldPosition;
in vec2 fragTexCoord;
flat in vec4 fragColor;

uniform vec3 cameraPosition;
uniform vec3 sunDirection;
uniform vec3 fogColor;
uniform float fogStart;
uniform float fogEnd;
uniform vec2 viewportSize;
uniform float time;

#ifndef _SeparateVoronoi_ON
uniform sampler2D _VoronoiTex;
#endif
#ifdef _PlanarReflections_ON
// The reflection image softened once per frame (each texel the mean of four filtered taps half a texel away),
// so a pixel takes one tap where the 256 x 256 image is stretched over the screen.
uniform sampler2D _ReflectionTexSoftened;
#endif
uniform sampler2D _NoiseTex;
uniform float _WaveHeight;
uniform float _WaveScale;
uniform float _WaveCrest;

uniform vec4 _DeepColor;
uniform vec4 _MidColor;
uniform vec4 _ShallowColor;
uniform vec4 _CrestColor;
uniform vec4 _FoamColor;
// Each world's water (set per frame by the race): x, y where the mid and shallow bands begin; z, w how strongly
// crests and foam show.
uniform vec4 _BandLevels;
// x: foam line width, y: how much of the cell edges carry foam, z: how strongly the mirror shows.
uniform vec4 _FoamShape;
// The cells' scale (xy) and offset (zw) on the surface's pattern coordinates.
uniform vec4 _PatternTransform;

out vec4 finalColor;

#ifdef _SeparateVoronoi_ON
vec2 random2(vec2 p)
{
    return fract(sin(vec2(dot(p, vec2(127.1, 311.7)), dot(p, vec2(269.5, 183.3)))) * 43758.5453);
}

// The same cells as the game computes for floating objects: x = distance to the nearest feature point,
// y = the gap to the second nearest (small along the cell edges).
vec2 cellsAt(vec2 uv)
{
    float s = 10.0 - 10.0 * _WaveScale;
    vec2 q = uv * s;
    vec2 cell = floor(q);
    vec2 f = fract(q);
    float first = 10.0;
    float second = 10.0;
    for (int y = -1; y <= 1; y++)
    {
        for (int x = -1; x <= 1; x++)
        {
            vec2 n = vec2(float(x), float(y));
            vec2 r = random2(cell + n);
            vec2 g = 0.5 + 0.5 * sin(r * 6.2831 + time);
            float d = length(n + g - f);
            if (d < first)
            {
                second = first;
                first = d;
            }
            else if (d < second)
            {
                second = d;
            }
        }
    }
    return vec2(first, (second - first) * 0.5);
}
#endif

void main()
{
    vec2 world = fragWorldPosition.xz;
    vec4 noise = texture(_NoiseTex, world * 0.021 + vec2(0.013, 0.021) * time);
    vec4 ripple = texture(_NoiseTex, world * 0.11 - vec2(0.031, 0.017) * time);
    vec2 wobble = (noise.rg - 0.5) * 0.06 + (ripple.rg - 0.5) * 0.03;
    vec2 patternUv = fragTexCoord * _PatternTransform.xy + _PatternTransform.zw;

#ifdef _SeparateVoronoi_ON
    vec2 cells = cellsAt(patternUv + wobble);
#else
    vec2 cells = texture(_VoronoiTex, patternUv + wobble).rg;
#endif
    float height = cells.x * (0.6 + 0.8 * _WaveHeight);
    float edge = cells.y;

    vec3 color = _DeepColor.rgb;
    color = mix(color, _MidColor.rgb, step(_BandLevels.x, height));
    color = mix(color, _ShallowColor.rgb, step(_BandLevels.y, height));

    vec3 toEye = cameraPosition - fragWorldPosition;
    float distance = length(toEye);
    vec3 view = toEye / max(distance, 0.0001);

#ifdef _PlanarReflections_ON
    {
        vec2 screen = gl_FragCoord.xy / viewportSize + wobble * 0.5;
        vec3 reflected = texture(_ReflectionTexSoftened, screen).rgb;
        // Strong where the camera looks down onto the water, gone where it skims it.
        float facing = smoothstep(0.015, 0.22, view.y);
        color = mix(color, reflected, _FoamShape.z * facing);
    }
#endif

    // Light crests on the high ground of each cell, and foam lines along the edges, broken up by the noise.
    float crestFrom = mix(0.92, 0.66, _WaveCrest);
    color = mix(color, _CrestColor.rgb, step(crestFrom, height + (ripple.b - 0.5) * 0.08) * _BandLevels.z);
    float foamWidth = (0.014 + 0.03 * noise.b) * _FoamShape.x;
    float foam = (1.0 - smoothstep(foamWidth * 0.55, foamWidth, edge)) * smoothstep(0.28, 0.42, ripple.b + 0.25 * noise.r + _FoamShape.y);
    color = mix(color, _FoamColor.rgb, foam * _BandLevels.w);

    // A toon glint toward the sun.
    vec3 halfway = normalize(view - sunDirection);
    float glint = step(0.985, halfway.y * (0.96 + 0.08 * ripple.b));
    color = mix(color, vec3(1.0), glint * 0.6);

    float fog = clamp((distance - fogStart) / max(fogEnd - fogStart, 0.001), 0.0, 1.0);
    finalColor = vec4(mix(color, fogColor, fog), 1.0);
}
