using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Hunt.Content;

/// <summary>
/// Writes the entity templates of the match objects (one per species, one per gun model, the hands, one per bullet,
/// the bullets' hit effect) and the hand-gun clip pairs. Templates name their model by path; the critical parts, clips and parts by the names the
/// model builders gave them.
/// </summary>
public sealed class MatchEntityStep : IContentStep
{
    public const string EntityFolder = "Assets/Game/Entity";
    public const string PairFolder = "Assets/Game/HandGunAnimationGroups";
    public const string FireSound = "Assets/Game/Sounds/Gun/rifle_fire.wav";

    /// <summary>Object layer of animals and of the weapon.</summary>
    private const int AnimalLayer = 7;
    private const int WeaponLayer = 14;

    /// <summary>Rendering-layer mask of the weapon's renderers.</summary>
    private const uint WeaponRenderingMask = 1;

    public int Order => 203;

    public void Run(ContentContext context)
    {
        foreach (var species in AnimalCatalog.All)
            Write(context, $"{EntityFolder}/Animal/Animal_{species.Name}.prefab.json", Animal(species));
        foreach (var gun in WeaponModels.Guns)
        {
            Write(context, $"{EntityFolder}/Gun/{gun.EntityName}.prefab.json", Gun(gun.EntityName));
            Write(context, $"{PairFolder}/Hand01_{gun.EntityName}.asset", Pair(gun.EntityName));
        }
        Write(context, $"{EntityFolder}/HunterHand/{WeaponModels.HandName}.prefab.json", Hand());
        // One template per Bullet row, all on the one bullet model.
        foreach (var row in JArray.Parse(File.ReadAllText(context.Source("tables/Bullet.json"))).OfType<JObject>())
        {
            string name = (string?)row["EntityName"] ?? throw new InvalidDataException("Bullet.json: a row has no EntityName");
            Write(context, $"{EntityFolder}/Bullet/{name}.prefab.json", Bullet(name));
        }
        Write(context, $"{EntityFolder}/HitEffect.prefab.json", HitEffect());
    }

    private static void Write(ContentContext context, string assetPath, JObject json) =>
        File.WriteAllText(context.Output(assetPath), json.ToString(Formatting.Indented));

    private static JObject Component(string type, JObject? fields = null) =>
        fields == null ? new JObject { ["type"] = type } : new JObject { ["type"] = type, ["fields"] = fields };

    private static JObject Animal(AnimalSpecies s)
    {
        float scale = ModelScaling.WorldScale;
        var remaps = new JArray(Remap(1f, 1f), Remap(0.8f, 0.95f), Remap(0.5f, 0.8f), Remap(0.2f, 0.5f));
        JObject Part(int type, string center, string core, float radius) => new()
        {
            ["criticalPartType"] = type,
            ["centerPointName"] = center,
            ["validRadius"] = Round(radius * scale),
            ["precisionRemaps"] = remaps.DeepClone(),
            ["coreColliderName"] = core,
        };
        JObject Key(string key, params string[] clips) => new() { ["animationKey"] = key, ["clipNames"] = new JArray(clips) };
        JObject Death(string part) => new()
        {
            ["partCenterPointName"] = part,
            ["animationClipGroupWhenStand"] = new JObject { ["dieFromLeftHitClipName"] = "die_stand_left", ["dieFromRightHitClipName"] = "die_stand_right" },
            ["animationClipGroupWhenMove"] = new JObject { ["dieFromLeftHitClipName"] = "die_move_left", ["dieFromRightHitClipName"] = "die_move_right" },
        };
        JObject React(string part, string clipPart) => new()
        {
            ["partCenterPointName"] = part,
            ["hitFromLeftAnimationClip"] = new JObject { ["clipName"] = $"hit_{clipPart}_left", ["blendWeight"] = 0.5 },
            ["hitFromRightAnimationClip"] = new JObject { ["clipName"] = $"hit_{clipPart}_right", ["blendWeight"] = 0.5 },
        };
        float length = (s.BodyLength + s.NeckLength + s.HeadLength) * scale;
        var animal = new JObject
        {
            ["criticalPartConfigs"] = new JArray(Part(1, "Center_Head", "Core_Head", s.HeadValidRadius), Part(2, "Center_Heart", "Core_Heart", s.HeartValidRadius)),
            ["animationConfigs"] = new JArray(Key("idle", "idle", "idle_look", "idle_graze"), Key("walk", "walk"), Key("run", "run"), Key("sprint", "sprint")),
            ["hitDeathAnimationConfigs"] = new JArray(Death("PartCenter_Front"), Death("PartCenter_Back")),
            ["partHitReactAnimationConfigs"] = new JArray(React("PartCenter_Front", "front"), React("PartCenter_Back", "back")),
            // The playback camera frames the whole body, and stays at least a metre off.
            ["playbackCameraParameter"] = new JObject { ["distance"] = Round(Math.Max(scale, length * 4f)), ["fieldOfView"] = 30 },
        };
        return new JObject
        {
            ["name"] = "Animal_" + s.Name,
            ["layer"] = AnimalLayer,
            ["components"] = new JArray(
                Component("GameEntity"),
                Component("ModelView", new JObject { ["model"] = $"{AnimalModelStep.Folder}/{s.Name}.model", ["renderingLayerMask"] = 3 }),
                Component("AnimationPlayer"),
                Component("AnimalEntity", animal)),
        };
    }

    private static JObject Gun(string entityName) => new()
    {
        ["name"] = entityName,
        ["layer"] = WeaponLayer,
        ["components"] = new JArray(
            Component("GameEntity"),
            Component("ModelView", new JObject { ["model"] = $"{WeaponModelStep.Folder}/{entityName}.model", ["createColliders"] = false, ["renderingLayerMask"] = WeaponRenderingMask }),
            Component("AnimationPlayer"),
            Component("AudioSource"),
            Component("GunEntity", new JObject { ["fireSound"] = FireSound })),
    };

    private static JObject Hand() => new()
    {
        ["name"] = WeaponModels.HandName,
        ["layer"] = WeaponLayer,
        ["components"] = new JArray(
            Component("GameEntity"),
            Component("ModelView", new JObject { ["model"] = $"{WeaponModelStep.Folder}/{WeaponModels.HandName}.model", ["createColliders"] = false, ["renderingLayerMask"] = WeaponRenderingMask }),
            Component("AnimationPlayer"),
            Component("HunterHandEntity")),
    };

    // The trail starts at the case's tail and lives 0.08 scaled seconds (half the flight to an animal down the
    // valley, in the slow motion after the shot as at full speed), narrowing and fading from a warm white to nothing.
    // Thin: seen from behind through the scope, its near end is close to the eye.
    private static JObject Bullet(string entityName) => new()
    {
        ["name"] = entityName,
        ["components"] = new JArray(
            Component("GameEntity"),
            Component("ModelView", new JObject { ["model"] = $"{WeaponModelStep.Folder}/{WeaponModels.BulletName}.model", ["createColliders"] = false }),
            Component("BulletEntity")),
        ["children"] = new JArray(new JObject
        {
            ["name"] = "TrailRoot",
            ["position"] = new JArray(0, 0, -0.05),
            ["components"] = new JArray(Component("TrailRenderer", new JObject
            {
                ["time"] = 0.08,
                ["startWidth"] = 0.01,
                ["endWidth"] = 0.002,
                ["startColor"] = Vec4(1f, 0.96f, 0.85f, 0.9f),
                ["endColor"] = Vec4(0.9f, 0.9f, 0.88f, 0f),
                ["minVertexDistance"] = 0.02,
            })),
        }),
    };

    // Where a bullet strikes the ground: a pale puff of dust that rises, spreads and settles, and a few dark clods
    // thrown up that fall back. World units are a fifth of a metre; both run on scaled time, so slow motion slows them.
    private static JObject HitEffect() => new()
    {
        ["name"] = "HitEffect",
        ["components"] = new JArray(
            Component("GameEntity"),
            Component("ParticleSystem", new JObject
            {
                ["playOnAwake"] = false,
                ["duration"] = 0.1,
                ["burstCount"] = 18,
                ["maxParticles"] = 24,
                ["lifetime"] = Vec2(0.9f, 1.8f),
                ["startSpeed"] = Vec2(0.2f, 0.7f),
                ["startSize"] = Vec2(0.04f, 0.1f),
                ["endSizeScale"] = 2.4,
                ["startColor"] = Vec4(0.74f, 0.66f, 0.54f, 0.85f),
                ["endColor"] = Vec4(0.7f, 0.64f, 0.55f, 0f),
                ["coneAngle"] = 45,
                ["shapeRadius"] = 0.03,
                ["gravity"] = 0.12,
                ["drag"] = 2.2,
                ["seed"] = 7,
            }),
            Component("BulletHitEffect")),
        ["children"] = new JArray(new JObject
        {
            ["name"] = "Clods",
            ["components"] = new JArray(Component("ParticleSystem", new JObject
            {
                ["playOnAwake"] = false,
                ["duration"] = 0.1,
                ["burstCount"] = 8,
                ["maxParticles"] = 8,
                ["lifetime"] = Vec2(0.5f, 0.8f),
                ["startSpeed"] = Vec2(0.8f, 1.5f),
                ["startSize"] = Vec2(0.015f, 0.03f),
                ["startColor"] = Vec4(0.28f, 0.22f, 0.15f, 1f),
                ["endColor"] = Vec4(0.28f, 0.22f, 0.15f, 0.6f),
                ["coneAngle"] = 25,
                ["gravity"] = 1.96,
                ["seed"] = 11,
            })),
        }),
    };

    private static JObject Vec2(float x, float y) => new() { ["X"] = x, ["Y"] = y };

    private static JObject Vec4(float x, float y, float z, float w) => new() { ["X"] = x, ["Y"] = y, ["Z"] = z, ["W"] = w };

    private static JObject Pair(string entityName) => new()
    {
        ["type"] = "HandGunAnimationGroupPair",
        ["data"] = new JObject
        {
            ["animationGroup"] = new JObject { ["model"] = $"{WeaponModelStep.Folder}/{WeaponModels.HandName}.model" },
            ["handGunAnimationGroup"] = new JObject { ["model"] = $"{WeaponModelStep.Folder}/{entityName}.model" },
        },
    };

    private static JObject Remap(float raw, float shown) => new() { ["rawPrecisionCeil"] = raw, ["showPrecisionCeil"] = shown };

    private static double Round(float v) => Math.Round(v, 4);
}
