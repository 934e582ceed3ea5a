namespace Jianghu.Engine.Host;

/// <summary>A host that serves nothing: every call fails.</summary>
public sealed class NoHost : IHost
{
    public void Call(string method, params object[] args) =>
        throw new HostCallException($"No host is present to serve \"{method}\".");
}
