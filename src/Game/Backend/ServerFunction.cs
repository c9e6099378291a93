using Hunt.Engine;
using Hunt.Game.Data;
using Hunt.Game.Foundation;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Hunt.Game.Backend;

/// <summary>
/// One meta-game action the backend carries out. A local-first function checks and applies its change at once and
/// lets the server confirm it later; a server-first one changes nothing until the server answers.
/// </summary>
public abstract class ServerFunction
{
    private JObject? parameters;
    private string? parameterJson;

    /// <summary>Takes the next request id: a function cannot be made while the game is disconnected.</summary>
    protected ServerFunction()
    {
        RequestId = PlayerActionUtility.NextRequestId;
    }

    public long RequestId { get; }

    /// <summary>The server answered (set by the manager).</summary>
    public bool IsCompletedOnServer { get; internal set; }

    /// <summary>The server answered with a negative code, or the call could not be made (set by the manager).</summary>
    public bool IsServerReturnError { get; internal set; }

    public bool IsCompleteAndNoError => IsCompletedOnServer && !IsServerReturnError;

    public bool IsCompleteOrErrorOnServer => IsCompletedOnServer || IsServerReturnError;

    public string FunctionParameterJson
    {
        get
        {
            EnsureParameters();
            return parameterJson!;
        }
    }

    public JObject FunctionParameterJObject
    {
        get
        {
            EnsureParameters();
            return parameters!;
        }
    }

    /// <summary>The cloud function's name: feature, hyphen, action ("weapon-equipGun").</summary>
    public abstract string FunctionName { get; }

    public virtual bool AllowRunLocalLogicFirst => true;

    /// <summary>Adds the function's parameters; nothing by default.</summary>
    protected virtual void BuildParameters(JObject parameters)
    {
    }

    /// <summary>Reads the server's answer of a server-first function; a local-first one has nothing to read.</summary>
    public virtual void OnParseServerResponse(JObject answer)
    {
        if (AllowRunLocalLogicFirst)
            throw new GameLogicException("服务器方法 " + FunctionName + " 允许本地先执行逻辑,该步骤不需要从服务器解析任何数据");
    }

    /// <summary>The precondition check; raises <see cref="GameLogicException"/> when the action is not allowed.</summary>
    public virtual void PrepareRunLocalLogic(LocalPlayerInfo player)
    {
    }

    /// <summary>Applies the local change; a server-first function has none.</summary>
    public virtual void OnRunLocalLogic(LocalPlayerInfo player)
    {
        if (!AllowRunLocalLogicFirst)
            throw new GameLogicException("服务器方法 " + FunctionName + " 不允许本地逻辑先执行");
    }

    /// <summary>Builds the parameter object and its text once.</summary>
    public void EnsureParameters()
    {
        if (parameters != null)
            return;
        var built = new JObject();
        BuildParameters(built);
        parameterJson = built.ToString(Formatting.Indented);
        parameters = built;
    }

    /// <summary>Hands the function to the current manager; without one nothing happens.</summary>
    public void Run() => BackendServerManager.Current?.RunServerFunction(this);

    /// <summary>Runs the function and waits, a frame at a time, until the server answered or the game disconnected.</summary>
    public async Task RunAsync(CancellationToken cancellationToken = default)
    {
        var manager = BackendServerManager.Current;
        if (manager == null)
            return;
        manager.RunServerFunction(this);
        while (!IsCompleteOrErrorOnServer && !NetworkUtility.IsDisconnected)
            await FrameTasks.NextFrame(cancellationToken);
    }
}
