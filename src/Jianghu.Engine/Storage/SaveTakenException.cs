namespace Jianghu.Engine.Storage;

/// <summary>Another game took the save while this one was making it.</summary>
internal sealed class SaveTakenException() : IOException("Another game took the save while it was being made.");
