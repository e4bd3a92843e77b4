namespace Vortalin.Engine.Platform;

/// <summary>Whether the machine can reach the network at all.</summary>
public interface INetworkStatus
{
    bool IsReachable { get; }
}
