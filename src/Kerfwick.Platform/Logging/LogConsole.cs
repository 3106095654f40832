using System.Numerics;

namespace Kerfwick.Platform;

/// <summary>
/// The in-game log console: the latest log lines, newest at the bottom, in light text on a dim
/// panel over the whole screen. It listens from the moment it is made, open or not, so opening it
/// shows what led up to that moment, the loading of the scene included. It only shows: presses go
/// through to the screens under it.
/// </summary>
public sealed class LogConsole : Behaviour
{
    /// <summary>Text rows on the panel.</summary>
    public const int RowCount = 36;

    /// <summary>Characters on one row; a longer line continues on the next rows.</summary>
    public const int RowLength = 60;

    /// <summary>Log lines kept for showing; older ones are forgotten.</summary>
    public const int KeptLines = 200;

    /// <summary>The draw order of the console's canvas: over every screen and overlay.</summary>
    public const int SortingOrder = UILayer.Overlay + 10;

    private const float Margin = 24f;
    private const float FontSize = 30f;
    private static readonly Color PanelColor = new(0.05f, 0.04f, 0.03f, 0.85f);
    private static readonly Color InfoColor = Color.Hex("#F2EDE4");
    private static readonly Color WarningColor = Color.Hex("#FFD54F");
    private static readonly Color ErrorColor = Color.Hex("#FF8A80");

    /// <summary>The panel and its rows; shown while the console is open.</summary>
    [SetInScene]
    public GameObject? panel;

    /// <summary>The rows from top to bottom.</summary>
    [SetInScene]
    public Label[] rows = [];

    private readonly object _gate = new();
    private readonly LogLine[] _lines = new LogLine[KeptLines];
    private int _next, _count, _version, _shownVersion = -1;
    private IDisposable? _listening;

    /// <summary>Whether the console is showing.</summary>
    public bool IsOpen => panel != null && panel.activeSelf;

    /// <summary>Builds a closed console on a canvas of its own at the root of the scene.</summary>
    public static LogConsole Create(Scene scene)
    {
        var canvas = Canvas.Create(scene, "LogConsole", SortingOrder);
        var console = canvas.gameObject.AddComponent<LogConsole>();
        var panelRect = (RectTransform)scene.CreateObject("Panel", canvas.transform, rect: true).transform;
        panelRect.Stretch();
        var dim = panelRect.gameObject.AddComponent<Image>();
        dim.color = PanelColor;
        dim.raycastTarget = false;

        float pitch = (Viewport.ReferenceHeight - 2 * Margin) / RowCount;
        var rowSize = new Vector2(Viewport.ReferenceWidth - 2 * Margin, pitch);
        console.rows = new Label[RowCount];
        for (int i = 0; i < RowCount; i++)
        {
            var rowRect = (RectTransform)scene.CreateObject("Row " + i, panelRect, rect: true).transform;
            rowRect.Set(new Vector2(0.5f, 1f), rowSize, new Vector2(0f, -Margin - pitch * (i + 0.5f)));
            var row = rowRect.gameObject.AddComponent<Label>();
            row.fontSize = FontSize;
            row.alignment = TextAnchor.MiddleLeft;
            row.color = InfoColor;
            console.rows[i] = row;
        }
        console.panel = panelRect.gameObject;
        console.panel.SetActive(false);
        console.Listen();
        return console;
    }

    /// <summary>Opens the console when closed and closes it when open.</summary>
    public void Toggle() => SetOpen(!IsOpen);

    /// <summary>Opens or closes the console.</summary>
    public void SetOpen(bool open)
    {
        if (panel == null)
        {
            Log.Error($"{gameObject.name}: LogConsole.panel is not set; the console cannot show.");
            return;
        }
        panel.SetActive(open);
        _shownVersion = -1;
        Log.Info(open ? "Log console opened" : "Log console closed");
        if (open) Refresh();
    }

    /// <summary>Starts keeping the log's lines; a console made by <see cref="Create"/> already does.</summary>
    public void Listen() => _listening ??= Log.Listen(Keep);

    protected internal override void Awake() => Listen();

    protected internal override void OnDestroy() => StopListening();

    // Past the quit nothing is shown any more; the log lets go of the console and the scene under it.
    protected internal override void OnApplicationQuit() => StopListening();

    private void StopListening()
    {
        _listening?.Dispose();
        _listening = null;
    }

    // Rows are rewritten only when a line came since they were last filled, and only while open.
    protected internal override void LateUpdate()
    {
        if (IsOpen) Refresh();
    }

    // The log may write from any thread; the rows are filled on the scene's.
    private void Keep(LogLine line)
    {
        lock (_gate)
        {
            _lines[_next] = line;
            _next = (_next + 1) % KeptLines;
            if (_count < KeptLines) _count++;
            _version++;
        }
    }

    private void Refresh()
    {
        lock (_gate)
        {
            if (_version == _shownVersion) return;
            _shownVersion = _version;
            int row = rows.Length - 1;
            for (int back = 1; back <= _count && row >= 0; back++)
            {
                LogLine line = _lines[(_next - back + KeptLines) % KeptLines];
                row = FillFromBottom(line, row);
            }
            for (; row >= 0; row--) rows[row].text = "";
        }
    }

    // Writes one line onto the rows ending at row, its continuation rows below its first; returns the row above it.
    private int FillFromBottom(LogLine line, int row)
    {
        string text = Prefix(line.Level) + line.Text;
        int pieces = Math.Max(1, (text.Length + RowLength - 1) / RowLength);
        Color color = line.Level switch { LogLevel.Error => ErrorColor, LogLevel.Warning => WarningColor, _ => InfoColor };
        for (int piece = pieces - 1; piece >= 0 && row >= 0; piece--, row--)
        {
            int start = piece * RowLength;
            rows[row].text = text.Length <= RowLength ? text : text.Substring(start, Math.Min(RowLength, text.Length - start));
            rows[row].color = color;
        }
        return row;
    }

    private static string Prefix(LogLevel level) => level switch { LogLevel.Error => "error: ", LogLevel.Warning => "warning: ", _ => "" };
}
