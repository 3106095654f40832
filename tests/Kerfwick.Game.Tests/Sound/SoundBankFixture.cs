using Kerfwick.Game.Tests.Support;
using Kerfwick.Sound;

namespace Kerfwick.Game.Tests.Sound;

/// <summary>One bank for all sound tests: building it synthesizes every clip, which is worth doing once.</summary>
public sealed class SoundBankFixture
{
    public SoundBank Bank => SharedSounds.Bank;
}

[CollectionDefinition(Name)]
public sealed class SoundBankCollection : ICollectionFixture<SoundBankFixture>
{
    public const string Name = "sound bank";
}
