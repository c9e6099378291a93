/*
 * Checks that instantiating an object template fills the components' fields before Awake runs, and
 * that an inactive child is built without waking its components.
 */
using Hunt.Engine;
using Newtonsoft.Json.Linq;

namespace Hunt.Framework.Tests.Resource;

public sealed class ObjectTemplateTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void EveryComponentHasItsFieldsBeforeAnyCreationHookRuns()
    {
        var types = new AssetTypeRegistry().RegisterComponent<Reader>();
        var template = ObjectTemplate.Read(
            JObject.Parse("""{"name":"R","components":[{"type":"Reader","fields":{"value":4}}],"children":[{"name":"C","active":false,"components":[{"type":"Reader","fields":{"value":5}}]}]}"""),
            types,
            "test");

        var root = template.Instantiate();

        Assert.Equal(4, root.GetComponent<Reader>()!.SeenInAwake);
        var child = root.Transform.Find("C")!.SceneObject;
        Assert.False(child.ActiveSelf);
        // The child's field was given 5, but Awake has not run on the inactive object, so the
        // initial -1 remains.
        Assert.Equal(-1, child.GetComponent<Reader>()!.SeenInAwake);
    }

    public sealed class Reader : Component
    {
        public int value;

        public int SeenInAwake { get; private set; } = -1;

        /// <summary>
        /// Copies the field at the moment of waking, which shows whether the content value had
        /// arrived by then.
        /// </summary>
        protected override void Awake() => SeenInAwake = value;
    }
}
