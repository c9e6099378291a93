/*
 * Feeds damaged assets to the content readers and checks that each failure stays inside its own
 * load. BrokenAssets lists the cases as reader, path and bytes: JSON text for settings, flow
 * graphs, scenes and templates, and altered bytes of a freshly written file for built scenes. The
 * test queues a broken load and then a good one, steps a single frame and inspects both callbacks
 * and the fixture's fault list.
 */
using Hunt.Engine;

namespace Hunt.Game.Tests.Foundation;

/// <summary>
/// Each content reader, fed the kinds of broken input the fuzzers found escaping it: the load fails through its
/// callback naming the path, as the reader's own bad-data error (nothing reaches the exception reporter), and the
/// load queued after it in the same batch still finishes.
/// </summary>
public sealed class BrokenAssetLoadTests : IDisposable
{
    private const string GoodPath = "Assets/Game/Setting/Good.asset";
    private readonly GameFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// The reader name only labels a case in failure messages; the path is what the load is asked
    /// for. The JSON cases have a value of the wrong kind, a number out of range, a missing part or
    /// broken syntax.
    /// </summary>
    public static TheoryData<string, string, byte[]> BrokenAssets()
    {
        var data = new TheoryData<string, string, byte[]>();
        void Json(string reader, string path, string text) => data.Add(reader, path, System.Text.Encoding.UTF8.GetBytes(text));

        const string Setting = "Assets/Game/Setting/GameSetting.asset";
        Json("settings", Setting, """{"type":{}}""");
        Json("settings", Setting, """{"type":["GameSetting"]}""");
        Json("settings", Setting, """{"type":"GameSetting","name":{}}""");
        // This number is one above the largest signed 64-bit value, so it parses as JSON but does
        // not fit a long.
        Json("settings", Setting, """{"type":"GameSetting","data":{"giftPackageRefreshIntervalSeconds":9223372036854775808}}""");

        const string Flow = "Assets/Game/FlowGraph/Game.asset";
        const string Node = """{"type":"LoadSingleSceneNode","fields":{"sceneName":"FlowTest"}}""";
        // 1e20 is a valid JSON number far outside the range of an int or a long, so converting it
        // to a node index must fail as bad data.
        Json("flow graph", Flow, """{"type":"FlowGraph","data":{"entranceNode":1e20,"flowNodes":[""" + Node + "]}}");
        Json("flow graph", Flow, """{"type":"FlowGraph","data":{"entranceNode":[0],"flowNodes":[""" + Node + "]}}");
        Json("flow graph", Flow, """{"type":"FlowGraph","data":{"entranceNode":"x","flowNodes":[""" + Node + "]}}");
        // Here and in the next case a value is missing before the comma, so the text itself is
        // malformed, unlike the wrongly typed values around it.
        Json("flow graph", Flow, """{"type":"FlowGraph","data":{"entranceNode": ,"flowNodes":[""" + Node + "]}}");
        Json("flow graph", Flow, """{"type":"FlowGraph","data":{"flowNodes":[{"type":"LoadSingleSceneNode","ports":[ ,]}]}}""");
        Json("flow graph", Flow, """{"type":"FlowGraph","data":{"flowNodes":[{"type":["LoadSingleSceneNode"]}]}}""");
        Json("flow graph", Flow, """{"type":"FlowGraph","data":{"flowNodes":[{"type":"LoadSingleSceneNode","name":{}}]}}""");
        // One above the largest 32-bit signed integer, 2147483647.
        Json("flow graph", Flow, """{"type":"FlowGraph","data":{"flowNodes":[{"type":"LoadSingleSceneNode","ports":[2147483648]}]}}""");

        const string Scene = "Assets/Game/Scene/Broken.scene.json";
        Json("scene", Scene, """{"name":"S","environment":{}}""");
        Json("scene", Scene, """{"name":[],"objects":[]}""");
        // The vector cases put a string, an object, an array and a null where a component should
        // be, spread over position, rotation and scale.
        Json("scene", Scene, """{"name":"S","objects":[{"name":"a","position":["x",0,0]}]}""");
        Json("scene", Scene, """{"name":"S","objects":[{"name":"a","position":[{},0,0]}]}""");
        Json("scene", Scene, """{"name":"S","objects":[{"name":"a","rotation":[[],0,0]}]}""");
        Json("scene", Scene, """{"name":"S","objects":[{"name":"a","scale":[1,null,1]}]}""");

        const string Template = "Assets/Game/Entity/Broken.prefab.json";
        Json("template", Template, """{"name":{}}""");
        Json("template", Template, """{"name":"a","layer":1e20}""");
        Json("template", Template, """{"name":"a","layer":{}}""");
        Json("template", Template, """{"name":"a","active":"x"}""");
        Json("template", Template, """{"name":"a","tag":[]}""");
        Json("template", Template, """{"name":"a","components":[{"type":{}}]}""");
        // The bad component sits in a child and looks like an asset path, so it has to be refused
        // as a number and not followed as a reference.
        Json("template", Template, """{"name":"a","children":[{"name":"b","position":["Assets/Game/Missing.asset",0,0]}]}""");

        const string Built = "Assets/Game/Scene/Broken.scene";
        var scene = BuiltScene();
        // A name is stored as its length and then its bytes, so 1 followed by 'A' marks where the
        // first object begins. The cases below edit the file relative to this spot, which ties
        // them to the layout BuiltSceneFile writes.
        int name = IndexOf(scene, [1, (byte)'A']);
        data.Add("built scene", Built, Patch(scene, name + 2, [5, 0, 0, 0])); // A's parent: an object that is not before it
        // Lengths use seven bits per byte, low bits first, with the top bit meaning that more
        // follow. Four times FF and then 0F gives 32 set bits, which is -1 as an int. In the next
        // case the fifth byte still asks for another.
        data.Add("built scene", Built, Splice(scene, name, 2, [0xFF, 0xFF, 0xFF, 0xFF, 0x0F])); // a name length of -1
        data.Add("built scene", Built, Splice(scene, name, 2, [0xFF, 0xFF, 0xFF, 0xFF, 0xFF])); // a length of more than five bytes
        // Cuts the file short, so the reader runs out of bytes partway.
        data.Add("built scene", Built, scene[..20]);
        return data;
    }

    /// <summary>
    /// The broken load is queued first, so an exception escaping it would keep the good one from
    /// finishing in the same frame. Each load fails the test if its wrong callback is called.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenAssets))]
    public void ABrokenAssetFailsItsLoadNamingThePathAndTheBatchGoesOn(string reader, string path, byte[] content)
    {
        f.Store.Add(path, content);
        f.Store.Add(GoodPath, """{"type":"DebugSetting","data":{}}""");
        string? failed = null;
        object? good = null;
        f.Resources.LoadAsset(path, null, 1, (_, _, _, _) => Assert.Fail(reader + " read the broken asset"), (p, message, _) => failed = p + ": " + message);
        f.Resources.LoadAsset(GoodPath, null, 0, (_, asset, _, _) => good = asset, (_, message, _) => Assert.Fail(message));

        // One step has to settle both loads; the pending count of zero below confirms that neither
        // is left in the queue.
        f.Host.StepFrame();

        Assert.NotNull(failed);
        Assert.StartsWith(path + ": ", failed, StringComparison.Ordinal);
        Assert.NotNull(good);
        // A reader's own error is expected; anything it did not mean to throw would be reported as a fault.
        Assert.Empty(f.Reported);
        Assert.Equal(0, f.Resources.Manager.PendingCount);
    }

    /// <summary>
    /// Two objects, the second a child of the first, make a small valid file for the byte edits to
    /// start from.
    /// </summary>
    private static byte[] BuiltScene()
    {
        var scene = new BuiltScene { Name = "S" };
        scene.Add(new SceneAssetObject { Name = "A" });
        scene.Add(new SceneAssetObject { Name = "B", Parent = 0 });
        using var stream = new MemoryStream();
        BuiltSceneFile.Write(scene, stream);
        return stream.ToArray();
    }

    private static int IndexOf(byte[] bytes, byte[] part) => bytes.AsSpan().IndexOf(part);

    /// <summary>
    /// Overwrites bytes in a copy, leaving the length unchanged and the source array intact for the
    /// cases that follow.
    /// </summary>
    private static byte[] Patch(byte[] bytes, int at, byte[] with)
    {
        var copy = (byte[])bytes.Clone();
        with.CopyTo(copy, at);
        return copy;
    }

    /// <summary>
    /// Replaces a run of bytes with another of any length, so what follows shifts: taking out 2 and
    /// putting in 5 makes the file 3 bytes longer.
    /// </summary>
    private static byte[] Splice(byte[] bytes, int at, int remove, byte[] insert) => [.. bytes[..at], .. insert, .. bytes[(at + remove)..]];
}
