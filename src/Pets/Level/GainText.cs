using System.Globalization;

namespace PocketArena.Pets.Level;

/// <summary>
/// What a floating label says after a gain: the pets it brought ("+1", "+7"). A pet takes two score
/// steps, so a vegetable that only fills the next pet half way says "+½". Made once: no text per gain.
/// </summary>
public static class GainText
{
    public const string HalfPet = "+½";
    private static readonly string[] Plus = Enumerable.Range(0, 200).Select(i => "+" + i.ToString(CultureInfo.InvariantCulture)).ToArray();

    public static string Of(int pets) =>
        pets <= 0 ? HalfPet : pets < Plus.Length ? Plus[pets] : "+" + pets.ToString(CultureInfo.InvariantCulture);
}
