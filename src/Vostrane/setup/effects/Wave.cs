namespace Vostrane.Setup;

/// <summary>The timbres of the synthesised sounds.</summary>
internal enum Wave
{
    Sine = 0,

    /// <summary>Mellow and hollow; the pads and the sad slide.</summary>
    Triangle = 1,

    /// <summary>A square rounded off to its first harmonics, so it buzzes without rasping.</summary>
    Square = 2,

    /// <summary>An inharmonic ring that brightens at the strike and mellows as it fades.</summary>
    Bell = 3,

    /// <summary>A plucked string: bright at the attack, soon a pure tone.</summary>
    Pluck = 4,

    /// <summary>Brightness follows loudness, as a horn's does.</summary>
    Brass = 5,
}
