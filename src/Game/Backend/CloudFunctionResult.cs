using Newtonsoft.Json.Linq;

namespace Hunt.Game.Backend;

/// <summary>The outcome of one cloud-function call: the answer's code and error message, and the answer itself.</summary>
public sealed record CloudFunctionResult(int ResponseCode, string ErrorMessage, JObject? ResponseJObject)
{
    /// <summary>A negative code: the server refused, or no answer came (-1).</summary>
    public bool HaveError => ResponseCode < 0;

    /// <summary>Code 0; a positive code is neither an error nor a success.</summary>
    public bool Success => ResponseCode == 0;
}
