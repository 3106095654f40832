using Kerfwick.Sound;

namespace Kerfwick.Game.Tests.Support;

/// <summary>The game's sounds made once for the whole test run: the clips never change, so every scene may share them.</summary>
internal static class SharedSounds
{
    private static readonly Lazy<SoundBank> s_bank = new(() => new SoundBank(ShippedContent.Content.Sounds), LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The bank, made on first use.</summary>
    public static SoundBank Bank => s_bank.Value;
}
