namespace Jianghu.Engine.Host;

/// <summary>
/// The outside world the game can call: an advertising network on a phone, a stand-in on the
/// desktop. A call that cannot be served throws; swallowing it is the caller's business.
/// </summary>
public interface IHost
{
    /// <summary>Calls a host method by name with its arguments.</summary>
    void Call(string method, params object[] args);
}
