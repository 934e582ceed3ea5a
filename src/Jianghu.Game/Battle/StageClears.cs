using Jianghu.Engine.Core;
using Jianghu.Game.Profile;

namespace Jianghu.Game.Battle;

/// <summary>Which world-map stages have been won, saved one key per stage.</summary>
public static class StageClears
{
    public static bool IsCleared(int stage) => Runtime.Current!.Store.GetInt(ProfileKeys.StageCleared + stage, 0) == 1;

    public static void Mark(int stage) => Runtime.Current!.Store.SetInt(ProfileKeys.StageCleared + stage, 1);
}
