namespace Jianghu.Engine.Host;

/// <summary>A host call that could not be served.</summary>
public sealed class HostCallException(string message) : Exception(message);
