/*
 * Searches the compiled code of the game assembly for calls to the object overload of Input and
 * fails with the names of the callers. The test finds the overload by its exact parameter types
 * and goes through the methods and constructors of each type, while Calls does the byte search in
 * one body.
 */
using System.Reflection;
using Hunt.Game.Foundation;

namespace Hunt.Game.Tests.Foundation;

public sealed class LogObjectOverloadTests
{
    // Input(channel, object) writes nothing by design, so a call that binds to it loses its message silently.
    [Fact]
    public void NoGameCodeCallsTheObjectOverloadOfInput()
    {
        var trap = typeof(LogChannelExtensions).GetMethod(nameof(LogChannelExtensions.Input), [typeof(LogChannel), typeof(object)])!;
        var callers = new List<string>();
        var assembly = typeof(LogChannelExtensions).Assembly;
        const BindingFlags all = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var type in assembly.GetTypes())
        {
            foreach (var method in type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all)))
            {
                if (Calls(method, trap))
                    callers.Add(type.FullName + "." + method.Name);
            }
        }
        Assert.Empty(callers);
    }

    private static bool Calls(MethodBase method, MethodInfo target)
    {
        // Abstract and extern methods have no IL body, so there is nothing to search.
        var il = method.GetMethodBody()?.GetILAsByteArray();
        if (il == null)
            return false;
        // Tries each byte offset instead of decoding instructions. The opcode needs four token
        // bytes after it, so a five-byte body is tried at offset 0 only.
        for (int i = 0; i + 4 < il.Length; i++)
        {
            // call (0x28) followed by a method token
            if (il[i] != 0x28)
                continue;
            int token = BitConverter.ToInt32(il, i + 1);
            try
            {
                if (method.Module.ResolveMethod(token) == target)
                    return true;
            }
            catch (ArgumentException)
            {
                // not a method token at this offset
            }
        }
        return false;
    }
}
