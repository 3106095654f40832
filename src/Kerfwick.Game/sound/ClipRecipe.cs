using System.Globalization;
using System.Text;

namespace Kerfwick.Sound;

/// <summary>One clip of the sound list: the name the game plays it by, its recipe and the recipe's numbers.</summary>
public sealed class ClipRecipe
{
    /// <summary>Names a clip made by <paramref name="recipe"/> from <paramref name="values"/>, which the loader has checked.</summary>
    public ClipRecipe(string name, SoundRecipe recipe, IReadOnlyDictionary<string, double> values)
    {
        Name = name;
        Recipe = recipe;
        Values = values;
        Text = Describe(recipe, values);
    }

    /// <summary>The name the game plays the clip by.</summary>
    public string Name { get; }

    /// <summary>The synthesizer that renders it.</summary>
    public SoundRecipe Recipe { get; }

    /// <summary>The recipe's numbers by parameter name.</summary>
    public IReadOnlyDictionary<string, double> Values { get; }

    /// <summary>
    /// The recipe and its numbers as one line, the same for the same sound whatever the clip is
    /// called or how the file spells the numbers; what the sound cache is keyed by.
    /// </summary>
    public string Text { get; }

    /// <summary>Synthesizes the clip.</summary>
    public Platform.AudioClip Render(int sampleRate) => Recipe.Render(Name, Values, sampleRate);

    private static string Describe(SoundRecipe recipe, IReadOnlyDictionary<string, double> values)
    {
        var text = new StringBuilder(recipe.Id);
        foreach (var parameter in recipe.Parameters)
            text.Append(' ').Append(parameter.Name).Append('=').Append(values[parameter.Name].ToString("R", CultureInfo.InvariantCulture));
        return text.ToString();
    }
}
