namespace Jianghu.Game.Art.Battle;

/// <summary>What hangs behind a figure's back.</summary>
internal enum BackStyle { None, Scabbard, Quiver, Cape }
