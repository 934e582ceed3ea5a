namespace Jianghu.Game.Art.Battle;

/// <summary>What covers a figure's trunk: a long robe, a short tunic, lamellar armour, or an ape's fur.</summary>
internal enum TorsoStyle { Robe, Tunic, Armour, Fur }
