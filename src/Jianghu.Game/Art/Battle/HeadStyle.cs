namespace Jianghu.Game.Art.Battle;

/// <summary>What a figure wears on its head, or what head it has.</summary>
internal enum HeadStyle { Topknot, Headband, StrawHat, Helmet, Mask, TallHat, Hood, Ape, ApeKing, Turban }
