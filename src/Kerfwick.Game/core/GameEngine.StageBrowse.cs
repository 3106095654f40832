namespace Kerfwick.Core;

// Stepping through the characters right on the stage, one template at a time; nothing is stored.
public sealed partial class GameEngine
{
    /// <summary>The number of lumberjack templates.</summary>
    public int GetKerfwicksNumber() => lumberjackTemplates.Length;

    /// <summary>The next character's template stands on the stage; at the last one nothing happens.</summary>
    public void ShowNext()
    {
        if (currentLumberId + 1 >= GetKerfwicksNumber()) return;
        currentLumberId++;
        CheckSwitchBackground(AllowedEnvironmentsOf(currentLumberId));
    }

    /// <summary>The previous character's template stands on the stage; at the first one nothing happens.</summary>
    public void ShowPrevious()
    {
        if (currentLumberId <= 0) return;
        currentLumberId--;
        CheckSwitchBackground(AllowedEnvironmentsOf(currentLumberId));
    }

    /// <summary>Rebuilds the stage when the character may not stand on the one shown, then places him without his collider.</summary>
    public void CheckSwitchBackground(int[] allowed)
    {
        if (!StageShown || Array.IndexOf(allowed, currentEnvironmentId) < 0) RecreateEnvironment(false);
        InitCurrentKerfwick(false);
    }

    private int[] AllowedEnvironmentsOf(int templateIndex) => lumberjackTemplates[templateIndex] is { } template ? template.allowedEnvironments ?? [] : [];
}
