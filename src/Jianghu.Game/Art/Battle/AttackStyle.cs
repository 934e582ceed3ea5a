namespace Jianghu.Game.Art.Battle;

/// <summary>How a figure moves when it attacks.</summary>
internal enum AttackStyle { Throw, Chop, Sweep, Thrust, Swipe, Bow, Cast }
