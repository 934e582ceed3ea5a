namespace Jianghu.Game.Art.Battle;

/// <summary>What a figure holds in its near hand.</summary>
internal enum WeaponStyle { None, Saber, Spear, Bow, Sword, Axe, Halberd, Staff }
