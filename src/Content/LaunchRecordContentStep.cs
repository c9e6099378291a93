using Hunt.Game.Shell;

namespace Hunt.Content;

/// <summary>
/// Writes the launch record into the built-in folder: the authored values from "content/BuildInAppInfo.json"
/// plus the public half of the build's code signing key.
/// </summary>
public sealed class LaunchRecordContentStep : IContentStep
{
    public const string SourceFile = "BuildInAppInfo.json";

    public int Order => 100;

    public void Run(ContentContext context)
    {
        var source = context.Source(SourceFile);
        var record = File.Exists(source) ? BuildInAppInfo.FromJson(File.ReadAllText(source)) : new BuildInAppInfo();
        if (!string.IsNullOrEmpty(record.codeSigningPublicKey))
            throw new InvalidOperationException($"{SourceFile}: codeSigningPublicKey is written by the build; remove it from the source");
        record.codeSigningPublicKey = CodeSigningKey.PublicKeyBase64();
        var bytes = System.Text.Encoding.UTF8.GetBytes(record.ToJson());
        DynamicCodeContentStep.WriteAtomically(context.Output(BuildInAppInfo.BuiltInRelativePath), bytes);
    }
}
