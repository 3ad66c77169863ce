namespace Vostrane.Tables;

/// <summary>
/// The characters' sprites, indexed by a character's kind. Each entry names a sprite of the
/// character atlas; one entry is needed per kind a level can hold.
/// </summary>
public sealed class CharactersData
{
    public string[] bellies = [];
    public string[] foots = [];
}
