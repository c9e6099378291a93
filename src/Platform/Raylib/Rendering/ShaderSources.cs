/*
 * Keeps the GLSL text of the surface, depth and sky programs and assembles the variants that
 * ShaderLibrary compiles. Surface puts one header of defines in front of both the shared vertex
 * stage and the chosen fragment stage, so the outputs of one match the inputs of the other. The
 * vertex stage hands world position, normal and shadow-map position to the lit stage, which adds
 * light, shadow and fog. The sky text stands apart: it carries its own version line and is
 * compiled without going through Surface.
 */
namespace Hunt.Engine.Raylib;

/// <summary>
/// The GLSL 330 programs. One vertex stage serves every surface program (skinning and wind switch on by
/// defines), so a depth-only pass and its colour twin compute exactly the same depth.
/// </summary>
internal static class ShaderSources
{
    /// <summary>
    /// The vertex source spells out the same 64 in boneMatrices and does not read this constant, so
    /// the two have to change together. Usable bone ids run from 0 to 63.
    /// </summary>
    public const int MaxBones = 64;

    /// <summary>
    /// The order counts: bones act in mesh space, then the model or instance matrix, then wind in
    /// world space, and only then are the shadow and screen positions taken, so both follow the
    /// swaying vertex. The sway weight is squared, so half-way up (0.5) a plant moves a quarter as
    /// far as its tip and the root stays put. With strength, gust and direction length all 1, the
    /// tip shifts 0.6 * 0.2 = 0.12 units. The invariant qualifier makes separately compiled
    /// programs agree on depth for equal inputs.
    /// </summary>
    public const string SurfaceVertex = @"
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;
in vec4 vertexColor;
#ifdef BLOOD_DECAL
in vec2 vertexTexCoord2;
out vec2 fragTexCoord2;
#endif
#ifdef SKINNED
in vec4 vertexBoneIds;
in vec4 vertexBoneWeights;
uniform mat4 boneMatrices[64];
#endif
#ifdef INSTANCED
in mat4 instanceTransform;
#else
uniform mat4 matModel;
uniform mat4 matNormal;
#endif
uniform mat4 matViewProj;
uniform mat4 lightViewProj;
uniform float shadowNormalOffset;
uniform float engineTime;
#ifdef WIND
uniform int TFW_EnableWind;
uniform vec4 TFW_WindDirection;
uniform float TFW_WindStrength;
uniform float TFW_WindSpeed;
uniform float TFW_WindNoiseScale;
uniform float TFW_DirectionRandomness;
uniform float TFW_LeafFlutterStrength;
uniform float TFW_LeafFlutterScale;
uniform float TFW_LeafFlutterSpeed;
#endif
out vec3 fragPosition;
out vec2 fragTexCoord;
out vec3 fragNormal;
out vec4 fragColor;
out vec4 fragLightSpace;
invariant gl_Position;

void main()
{
    vec4 local = vec4(vertexPosition, 1.0);
    vec3 normal = vertexNormal;
#ifdef SKINNED
    mat4 skin = boneMatrices[int(vertexBoneIds.x)] * vertexBoneWeights.x
              + boneMatrices[int(vertexBoneIds.y)] * vertexBoneWeights.y
              + boneMatrices[int(vertexBoneIds.z)] * vertexBoneWeights.z
              + boneMatrices[int(vertexBoneIds.w)] * vertexBoneWeights.w;
    local = skin * local;
    normal = mat3(skin) * normal;
#endif
#ifdef INSTANCED
    // One matrix per drawn instance; instances are scaled evenly, so it turns normals too.
    vec4 world = instanceTransform * local;
    mat3 normalMatrix = mat3(instanceTransform);
#else
    vec4 world = matModel * local;
    mat3 normalMatrix = mat3(matNormal);
#endif
#ifdef WIND
    if (TFW_EnableWind != 0)
    {
        // Globals are in the engine's space; mirror Z into this one.
        vec3 dir = vec3(TFW_WindDirection.x, 0.0, -TFW_WindDirection.z);
        // The content build keeps each vertex's sway weight (0 at the root, 1 at the tip) in uv.y.
        float bend = clamp(vertexTexCoord.y, 0.0, 1.0);
        bend *= bend;
        // Sway and gusts are sized in metres; the world is built at one fifth of life size.
        const float unitsPerMetre = 0.2;
        float phase = dot(world.xz / unitsPerMetre, vec2(0.11, 0.07)) * TFW_WindNoiseScale;
        float gust = sin(engineTime * TFW_WindSpeed + phase) * 0.5 + 0.5 + TFW_DirectionRandomness * sin(engineTime * 2.3 + phase * 3.0);
        // A tree top moves a few tenths of a metre.
        world.xyz += dir * gust * TFW_WindStrength * bend * 0.6 * unitsPerMetre;
        float flutter = sin(engineTime * TFW_LeafFlutterSpeed * 6.0 + dot(world.xyz / unitsPerMetre, vec3(TFW_LeafFlutterScale * 0.3)));
        world.xyz += vec3(0.0, 0.02, 0.0) * flutter * TFW_LeafFlutterStrength * bend * unitsPerMetre;
    }
#endif
    fragPosition = world.xyz;
    fragTexCoord = vertexTexCoord;
#ifdef BLOOD_DECAL
    fragTexCoord2 = vertexTexCoord2;
#endif
    fragColor = vertexColor;
    fragNormal = normalize(normalMatrix * normal);
    // Normal offset: the shadow lookup starts a texel or so off the surface, so a face is not shadowed by its
    // own depth in the map.
    fragLightSpace = lightViewProj * vec4(world.xyz + fragNormal * shadowNormalOffset, 1.0);
    gl_Position = matViewProj * world;
}
";

    /// <summary>
    /// Decal, organ tint and snow change the base colour before lighting, and the clip test sees
    /// the final alpha. Points outside the shadow map count as lit. The depth bias grows as a face
    /// turns from the sun: 0.0009 head-on, 0.00175 at ndl 0.5 and 0.0035 edge-on. Snow starts where
    /// the normal's y passes 0.3 and is full from 0.75. Fog mode 1 is linear: with start 10 and end
    /// 50, a point 20 away keeps (50 - 20) / 40 = 0.75 of its own colour. Back faces are lit with
    /// the normal turned round.
    /// </summary>
    public const string LitFragment = @"
in vec3 fragPosition;
in vec2 fragTexCoord;
in vec3 fragNormal;
in vec4 fragColor;
in vec4 fragLightSpace;
uniform sampler2D texture0;
uniform sampler2DShadow shadowMap;
uniform vec4 colDiffuse;
uniform vec3 sunDirection;
uniform vec3 sunColor;
uniform vec3 ambientSky;
uniform vec3 ambientGround;
uniform int shadowMode;
uniform float shadowStrength;
uniform float shadowTexel;
uniform int fogMode;
uniform vec4 fogColor;
uniform vec3 fogParams;
uniform vec3 viewPosition;
#ifdef BLOOD_DECAL
// Wounds painted in the mesh's second uv channel; alpha is how much blood covers the skin.
in vec2 fragTexCoord2;
uniform sampler2D bloodDecal;
uniform int hasBloodDecal;
#endif
#ifdef ORGAN
// An organ's own colour; its alpha fades the organ in and out.
uniform vec4 MainColor;
#endif
#ifdef SNOW
// 0 to 1, published by a snowy scene's snow controller; 0 where nothing sets it.
uniform float TFW_SnowAmount;
#endif
out vec4 finalColor;

// The map compares and filters between texels itself: 1 lit, 0 shadowed, and a blend along an edge.
float shadowAt(vec3 p, float bias)
{
    return texture(shadowMap, vec3(p.xy, p.z - bias));
}

float lightReaching(float ndl)
{
    if (shadowMode == 0)
        return 1.0;
    vec3 p = fragLightSpace.xyz / fragLightSpace.w * 0.5 + 0.5;
    if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0)
        return 1.0;
    float bias = max(0.0035 * (1.0 - ndl), 0.0009);
    float lit = 0.0;
    if (shadowMode == 1)
        lit = shadowAt(p, bias);
    else
    {
        for (int x = -1; x <= 1; x++)
            for (int y = -1; y <= 1; y++)
                lit += shadowAt(p + vec3(vec2(x, y) * shadowTexel, 0.0), bias);
        lit /= 9.0;
    }
    return mix(1.0, lit, shadowStrength);
}

vec3 applyFog(vec3 color)
{
    if (fogMode == 0)
        return color;
    float d = length(fragPosition - viewPosition);
    float f;
    if (fogMode == 1)
        f = clamp((fogParams.z - d) / max(fogParams.z - fogParams.y, 0.001), 0.0, 1.0);
    else if (fogMode == 2)
        f = exp(-fogParams.x * d);
    else
        f = exp(-(fogParams.x * d) * (fogParams.x * d));
    return mix(fogColor.rgb, color, f);
}

void main()
{
    vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
#ifdef BLOOD_DECAL
    if (hasBloodDecal != 0)
    {
        vec4 blood = texture(bloodDecal, fragTexCoord2);
        base.rgb = mix(base.rgb, blood.rgb, blood.a);
    }
#endif
#ifdef ORGAN
    base *= MainColor;
#endif
#ifdef SNOW
    base.rgb = mix(base.rgb, vec3(0.92, 0.94, 0.97), clamp(TFW_SnowAmount, 0.0, 1.0) * smoothstep(0.3, 0.75, normalize(fragNormal).y));
#endif
#ifdef ALPHA_CLIP
    if (base.a < 0.5)
        discard;
#endif
    vec3 n = normalize(fragNormal);
    if (!gl_FrontFacing)
        n = -n;
#ifdef UNLIT
    vec3 lit = base.rgb;
#else
    float ndl = max(dot(n, -sunDirection), 0.0);
    vec3 ambient = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
    vec3 lit = base.rgb * (ambient + sunColor * ndl * lightReaching(ndl));
#endif
    finalColor = vec4(applyFog(lit), base.a);
}
";

    /// <summary>
    /// Depth comes from the vertex stage's position, so the colour is a constant. No texture is
    /// read and nothing is discarded: a triangle writes depth over its whole area, and the
    /// ALPHA_CLIP define changes nothing here. The version line comes from Surface.
    /// </summary>
    public const string DepthFragment = @"
out vec4 finalColor;
void main()
{
    finalColor = vec4(1.0);
}
";

    /// <summary>
    /// The version directive opens the string because it must precede all other code. Each pixel is
    /// mapped to -1..1 within the viewport (x 500 in one starting at 100 and 800 wide gives 0),
    /// taken to the far plane and turned into a direction from the camera. Exponents below 1 make
    /// the colour change fastest near the horizon: at dir.y 0.1 the blend is already about 0.28
    /// towards the zenith. The power of 900 draws a tight sun disc and the power of 12 a wide,
    /// faint glow.
    /// </summary>
    public const string SkyFragment = @"#version 330
in vec2 fragTexCoord;
in vec4 fragColor;
uniform mat4 invViewProj;
uniform vec4 viewportRect;
uniform vec3 cameraPosition;
uniform vec3 zenithColor;
uniform vec3 horizonColor;
uniform vec3 groundColor;
uniform vec3 toSun;
uniform vec3 sunColor;
out vec4 finalColor;

void main()
{
    vec2 ndc = (gl_FragCoord.xy - viewportRect.xy) / viewportRect.zw * 2.0 - 1.0;
    vec4 far = invViewProj * vec4(ndc, 1.0, 1.0);
    vec3 dir = normalize(far.xyz / far.w - cameraPosition);
    vec3 c;
    if (dir.y >= 0.0)
        c = mix(horizonColor, zenithColor, pow(dir.y, 0.55));
    else
        c = mix(horizonColor, groundColor, pow(-dir.y, 0.35));
    float s = max(dot(dir, toSun), 0.0);
    c += sunColor * (pow(s, 900.0) * 1.2 + pow(s, 12.0) * 0.18);
    finalColor = vec4(c, 1.0);
}
";

    /// <summary>The surface program for a fragment stage and its switches.</summary>
    public static (string Vertex, string Fragment) Surface(string fragment, bool skinned, bool wind, bool unlit, bool alphaClip, bool instanced = false, string extraDefines = "")
    {
        // GLSL wants the version line before the defines, so extraDefines comes second and has to
        // end in a newline, or the next define would run into it. Instanced grass, for example,
        // gets SNOW, INSTANCED and WIND in that order.
        string defines = "#version 330\n" + extraDefines
            + (skinned ? "#define SKINNED\n" : "")
            + (instanced ? "#define INSTANCED\n" : "")
            + (wind ? "#define WIND\n" : "")
            + (unlit ? "#define UNLIT\n" : "")
            + (alphaClip ? "#define ALPHA_CLIP\n" : "");
        // Both stages get the full header: BLOOD_DECAL, for one, has to declare fragTexCoord2 on
        // both sides, while a define that a stage does not test has no effect there.
        return (defines + SurfaceVertex, defines + fragment);
    }
}
