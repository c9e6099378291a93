namespace Hunt.Game.Shell;

/// <summary>
/// What a code file must satisfy to load: signed with the private half of <see cref="PublicKey"/> (a Base64
/// SubjectPublicKeyInfo) and carrying a code version no lower than <see cref="MinimumVersion"/>.
/// </summary>
public sealed record CodeTrust(string PublicKey, int MinimumVersion)
{
    /// <summary>
    /// The trust this program was built with: the build writes the signing key's public half and the minimum code
    /// version into the assembly. Nothing editable beside the program (the launch record, a key file) can change it.
    /// </summary>
    public static CodeTrust BuiltIn { get; } = new(BuiltInCodeTrust.PublicKey, BuiltInCodeTrust.MinimumVersion);
}
