using Engine.Core;

namespace HelixSmash.Scripts.Services;

/// <summary>
/// The game's kept services holder: the sound, share and advert managers on its child nodes. The first holder
/// stays for the rest of the app's life; a copy in a later scene removes itself, children and all.
/// </summary>
public sealed class Kelvane_ServicesManager : ServiceSingleton<Kelvane_ServicesManager>
{
    public Kelvane_SoundManager? soundManager;
    public Kelvane_ShareManager? shareManager;
    public Kelvane_AdManager? adManager;

    public Kelvane_SoundManager? SoundManager => soundManager;
    public Kelvane_ShareManager? ShareManager => shareManager;
    public Kelvane_AdManager? Kelvane_AdManager => adManager;
}
