namespace Vortalin.Engine.Platform;

/// <summary>Starts a store application on a link. Returns false when no such store is installed.</summary>
public interface IStoreIntent
{
    bool TryStart(string action, string uri, string storePackage);
}
