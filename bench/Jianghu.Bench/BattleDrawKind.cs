/*
 * Tells the replay which of a recorded drawing call's fields to read.
 */
namespace Jianghu.Bench;

/// <summary>
/// A new kind needs its own replay case, or it is drawn as text.
/// </summary>
internal enum BattleDrawKind { Sprite, Rect, Text }
