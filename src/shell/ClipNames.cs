/*
 * String keys that the scene builders hand to ShellSounds.Effect or ShellSounds.AddGameSound to
 * get a clip. The compiler checks a constant's name but not its text, so a changed text has to
 * match wherever clips are looked up.
 */
namespace Hexhounds.Shell;

/// <summary>Names of the synthesised clips, as scenes ask for them.</summary>
public static class ClipNames
{
    public const string Click = "click";
    public const string Win = "win";
    public const string Lost = "lost";
    public const string Points = "points";
    public const string Bark1 = "bark_1";
    public const string Bark2 = "bark_2";
    public const string Bark3 = "bark_3";
    public const string Yawn = "yawn";
    public const string Lick = "lick";
    public const string Sniff = "sniff";
    public const string Si = "si";
    public const string Whistle = "whistle";
    public const string MusicOriginal = "music_original";
    public const string MusicArcade = "music_arcade";
    public const string MusicMenu = "music_menu";
}
