using System.Collections;
using Kerfwick.Platform;
using Kerfwick.UI.ViewController;

namespace Kerfwick.Core;

public sealed partial class GameEngine
{
    // positions name characters and stages, so empty entries stay where they are
    void ITemplateLists.CheckTemplateLists()
    {
        TemplateLists.ReportEmpty(this, nameof(lumberjackTemplates), lumberjackTemplates, "that character cannot be played");
        TemplateLists.ReportEmpty(this, nameof(environmentTemplates), environmentTemplates, "stage 0 is shown in its place");
    }

    /// <summary>Selects the character stored as current; one the roster does not have gives the first, said once.</summary>
    private void LoadKerfwick()
    {
        int id = prefsManager.getCurrentKerfwickId();
        currentLumberId = GetIndexForId(id);
        var shown = lumberjackTemplates.Length > 0 ? lumberjackTemplates[currentLumberId] : null;
        if (shown != null && shown.kerfwickId != id)
            Log.Warning($"The stored character {id} is not one of the game's characters; character {shown.kerfwickId} stands on the stage.");
    }

    /// <summary>The template of the character stored as current (the first when the roster has not that one); null with no templates.</summary>
    public LumberjackController? StoredCharacterTemplate =>
        lumberjackTemplates.Length == 0 ? null : lumberjackTemplates[GetIndexForId(prefsManager.getCurrentKerfwickId())];

    /// <summary>The first template index with this character identifier; 0 when none has it.</summary>
    public int GetIndexForId(int id)
    {
        for (int i = 0; i < lumberjackTemplates.Length; i++)
            if (lumberjackTemplates[i] != null && lumberjackTemplates[i].kerfwickId == id) return i;
        return 0;
    }

    /// <summary>Rebuilds the stage and installs a lumberjack, behind the fader when asked.</summary>
    public void InitEnvironmentAndKerfwick(bool showFade, bool isCharacterInitialized)
    {
        if (showFade)
        {
            m_Controller.ShowPopup<UIFaderController>("Fader");
            RunCoroutine(ScheduledInitObjects(0.3f, isCharacterInitialized));
        }
        else
        {
            InitializeEnvironmentAndKerfwickObjects(isCharacterInitialized);
        }
    }

    private void InitializeEnvironmentAndKerfwickObjects(bool isCharacterInitialized)
    {
        RecreateEnvironment(isCharacterInitialized);
        InitCurrentKerfwick(true);
    }

    private IEnumerator ScheduledInitObjects(float time, bool isCharacterInitialized)
    {
        // the fader is nearly opaque by now, so the swap is not seen
        yield return WaitForSeconds.Of(time);
        InitializeEnvironmentAndKerfwickObjects(isCharacterInitialized);
    }

    /// <summary>
    /// Replaces the stage: a random one the character allows, stage 0 before any run was
    /// finished, or the character's own first stage when he was just selected.
    /// </summary>
    private void RecreateEnvironment(bool isCharacterInitialized)
    {
        if (StageShown)
        {
            m_environment!.treeHandler.clearTree();
            // a lumberjack placed beside the stage rather than inside it would outlive it
            var lumberjack = m_environment.lumberJack;
            if (lumberjack != null && lumberjack.IsAlive && !IsInside(lumberjack.transform, m_environment.transform)) scene.Destroy(lumberjack.gameObject);
            scene.Destroy(m_environment.gameObject);
        }
        m_environment = null;

        var template = CurrentTemplate;
        if (template == null || environmentTemplates.Length == 0)
        {
            Log.Error("GameEngine: no lumberjack or stage templates; no stage is built.");
            return;
        }

        var allowed = GetAvailEnvs(template.allowedEnvironments);
        // a character that allows no stage would make the draw fail; it gets stage 0
        int index = allowed.Count > 0 ? allowed[Random.Range(0, allowed.Count)] : 0;
        currentEnvironmentId = index;
        if (index >= environmentTemplates.Length || playerPlays <= 0) index = 0;
        if (isCharacterInitialized) index = template.m_initialBackgroundIndex;
        if (index < 0 || index >= environmentTemplates.Length || environmentTemplates[index] == null)
        {
            Log.Error("GameEngine: stage " + index + " does not exist; stage 0 is shown instead.");
            index = 0;
        }
        currentEnvironmentId = index;

        var copy = scene.Instantiate(environmentTemplates[index].gameObject, envPosition, null);
        m_environment = copy.GetComponent<Environment>();
        if (m_environment == null)
        {
            Log.Error("GameEngine: stage template " + index + " has no Environment.");
            return;
        }
        m_environment.SetGameEngine(this);

        if (m_musicPlayer != null && prefsManager.isPlayingMusic())
        {
            if (m_musicPlayer.clip != m_environment.music) m_musicPlayer.clip = m_environment.music;
            m_musicPlayer.Play();
        }
    }

    /// <summary>A fresh copy of the selected character on the stage, his branch collider on or off.</summary>
    public void InitCurrentKerfwick(bool colliderActive)
    {
        var template = CurrentTemplate;
        if (template == null || !StageShown)
        {
            Log.Error("GameEngine: no lumberjack template or no stage; no lumberjack is installed.");
            return;
        }
        // made under the stage so that he goes with it when the stage is replaced
        var copy = scene.Instantiate(template.gameObject, m_environment!.transform);
        var lumberjack = copy.GetComponent<LumberjackController>();
        if (lumberjack == null)
        {
            scene.Destroy(copy);
            return;
        }
        m_environment.SetLumberjack(lumberjack, colliderActive);
    }

    private static bool IsInside(Transform t, Transform root)
    {
        for (var p = t; p != null; p = p.parent)
            if (p == root) return true;
        return false;
    }

    /// <summary>A copy of the stage indices a character allows.</summary>
    private static List<int> GetAvailEnvs(int[] envs) => new(envs ?? []);
}
