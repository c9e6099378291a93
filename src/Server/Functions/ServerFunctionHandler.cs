using Newtonsoft.Json.Linq;

namespace Hunt.Server.Functions;

/// <summary>Carries out one server function on the caller's account; returns its own answer members, or null.</summary>
public delegate JObject? ServerFunctionHandler(CallContext context);
