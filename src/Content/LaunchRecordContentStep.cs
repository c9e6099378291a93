using Hunt.Game.Shell;

namespace Hunt.Content;

/// <summary>
/// Writes the launch record into the built-in folder from the authored values in "content/BuildInAppInfo.json".
/// The code signing key is not among them: the program carries the key it trusts.
/// </summary>
public sealed class LaunchRecordContentStep : IContentStep
{
    public const string SourceFile = "BuildInAppInfo.json";

    public int Order => 100;

    public void Run(ContentContext context)
    {
        var source = context.Source(SourceFile);
        var json = File.Exists(source) ? File.ReadAllText(source) : "{}";
        // An editable file must never look as if it chose the trusted key.
        if (Newtonsoft.Json.Linq.JObject.Parse(json).ContainsKey("codeSigningPublicKey"))
            throw new InvalidOperationException($"{SourceFile}: codeSigningPublicKey is not read from the launch record (the program carries its own key); remove it from the source");
        var record = BuildInAppInfo.FromJson(json);
        var bytes = System.Text.Encoding.UTF8.GetBytes(record.ToJson());
        DynamicCodeContentStep.WriteAtomically(context.Output(BuildInAppInfo.BuiltInRelativePath), bytes);
    }
}
