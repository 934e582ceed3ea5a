namespace Jianghu.Engine.Replay;

/// <summary>A report from the outside world (a watched video): a method called by name on a named object.</summary>
public readonly record struct HostReport(string ObjectName, string Method);
