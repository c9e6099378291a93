using Hunt.Game.Foundation;

namespace Hunt.Game.Backend;

/// <summary>
/// The login of a connection: log in, keep the token and the account's credentials, then replay the calls the
/// last session left unanswered. New server functions wait in the queue until the replay is done.
/// </summary>
public static class BackendLoginFlow
{
    public static async Task<BackendLoginResult> LoginAsync(BackendServerManager manager)
    {
        var result = await manager.LoginAsync();
        manager.Token = result.UserToken;
        if (GameSaveSystem.Current is { } save)
        {
            if (result.loginResultJObject["userUid"] is { Type: Newtonsoft.Json.Linq.JTokenType.String } uid)
                save.UserUid = (string?)uid;
            if (!string.IsNullOrEmpty(result.UserPrivateKey))
                save.UserPrivateKey = result.UserPrivateKey;
            // The credentials must survive a crash right after the login.
            save.SaveDataImmediate();
        }
        if (manager.PersistenceStore != null)
            await manager.RunPersistenceServerFunctions();
        return result;
    }
}
