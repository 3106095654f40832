using Kerfwick.Art;
using Kerfwick.Data;
using Kerfwick.Desktop;
using Kerfwick.Platform;

// Writes the reviewers' sheet of every character: character-sheet OUT.png [--scale S] [--content DIR] [--frames LOOK FRAMES.png] [--ui UI.png]
// (--ui also writes every interface picture at the same scale)
// The content and art are the ones shipped next to the game; faults in them are printed and exit 3.

if (args.Length < 1 || args[0].StartsWith("--", StringComparison.Ordinal))
{
    Console.Error.WriteLine("usage: character-sheet OUT.png [--scale S] [--content DIR] [--frames LOOK FRAMES.png] [--ui UI.png]");
    return 2;
}
string output = args[0];
string artRoot = ArtLibrary.DefaultRoot;
string contentDir = Path.Combine(AppContext.BaseDirectory, "content");
float scale = 0.5f;
int? framesLook = null;
string? framesOut = null;
string? uiOut = null;
for (int i = 1; i < args.Length; i++)
{
    if (args[i] == "--scale" && i + 1 < args.Length && float.TryParse(args[++i], System.Globalization.CultureInfo.InvariantCulture, out float s) && s > 0 && s <= 4) scale = s;
    else if (args[i] == "--content" && i + 1 < args.Length) contentDir = args[++i];
    else if (args[i] == "--ui" && i + 1 < args.Length) uiOut = args[++i];
    else if (args[i] == "--frames" && i + 2 < args.Length && int.TryParse(args[i + 1], out int look)) { framesLook = look; framesOut = args[i + 2]; i += 2; }
    else
    {
        Console.Error.WriteLine($"error: bad argument {args[i]}");
        return 2;
    }
}

var faults = new ContentFaults();
var looks = CharacterLooksFile.Read(contentDir, artRoot, faults);
foreach (var fault in faults.All) Log.Error(fault.ToString());
if (looks == null) return 3;

var composer = new CharacterComposer(looks, artRoot);
var errors = CharacterSheet.Write(output, composer, artRoot, scale);
if (framesLook is int id) errors.AddRange(CharacterSheet.WriteFrames(framesOut!, composer, id, scale * 2f));
if (uiOut != null)
{
    errors.AddRange(UiSheet.Write(uiOut, Path.Combine(artRoot, "ui"), scale));
    Log.Info($"Wrote {uiOut}.");
}
foreach (var error in errors) Log.Error(error);
Log.Info($"Wrote {output}.");
return errors.Count == 0 ? 0 : 1;
