using GameInit.Framework;

namespace GameInit.Game;

/// <summary>
/// Signs a request so that the game server can tell it is the game's own. The key is a setting and is never logged.
/// </summary>
public static class VrellMD5
{
    private static string MD5_KEY => Application.Settings.GetString("GameServerKey");

    public static string _32(string text) => MD5Util.MD5(MD5_KEY + text);
}
