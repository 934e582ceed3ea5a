using Jianghu.Engine.Core;
using Jianghu.Engine.Replay;

namespace Jianghu.Engine.Host;

/// <summary>
/// A host for tests: it records every call, fails the methods it is told to fail, and reports a
/// watched video to the bridge object on demand, on the main thread like the real one.
/// </summary>
public sealed class ScriptedHost(string bridgeObjectName, string successMethod) : IHost
{
    private readonly List<(string Method, object[] Args)> _calls = new();
    private readonly HashSet<string> _failing = new();

    /// <summary>Every call so far, in order.</summary>
    public IReadOnlyList<(string Method, object[] Args)> Calls => _calls;

    /// <summary>Makes calls of a method throw from now on.</summary>
    public void Fail(string method) => _failing.Add(method);

    public void Call(string method, params object[] args)
    {
        _calls.Add((method, args));
        if (_failing.Contains(method)) throw new HostCallException($"Scripted failure of \"{method}\".");
    }

    /// <summary>How many times a method was called.</summary>
    public int CountOf(string method) => _calls.Count(c => c.Method == method);

    /// <summary>Reports a watched video to the bridge object (queued for the next frame's main-thread pass).</summary>
    public void ReportVideoWatched() =>
        Runtime.Current!.DeliverFromHost(new HostReport(bridgeObjectName, successMethod));
}
