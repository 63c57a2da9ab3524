using System.Globalization;

namespace PetParade.Game.Services;

/// <summary>
/// The only door to the host app's native services. With the test flag it answers fixed values
/// and never calls out; without a host app it answers from its cache; otherwise each request is
/// one native call, and getter answers refresh the cache.
/// </summary>
public sealed class Constant : Component
{
    // One registration per run: a bridge left behind by an earlier engine on this thread is not ours.
    [ThreadStatic]
    private static Registration? registration;

    public bool isTest = true;
    public int nStatus;
    public bool bAdProj = true;
    public bool bReward = true;
    public int nPlan;
    public string sChannel = "xiaomi";
    public int nAge = 8;

    /// <summary>The callback of the latest rewarded-video request; each reward runs it once more.</summary>
    [NotCloned]
    public Action? rewardEvent;

    /// <summary>The registered bridge of the running engine, or null before one is created.</summary>
    public static Constant? instance =>
        registration is { } r && ReferenceEquals(r.Run, Engine.CurrentOrNull) ? r.Bridge : null;

    /// <summary>The host app, when this request may reach it: never in test mode.</summary>
    private IHostActivity? NativeLayer => isTest ? null : Engine.Current.Host;

    protected override void Awake()
    {
        Debug.Log("Constant Start");

        // A second bridge leaves a living one in place and stays as it is.
        if (!instance.Exists())
        {
            registration = new Registration(Engine.Current, this);
        }
    }

    public int getStatus()
    {
        Debug.Log(Line("getStatus", nStatus));
        return isTest ? 0 : Ask("getStatus", ref nStatus);
    }

    public bool getAdProj()
    {
        Debug.Log("getAdProj" + bAdProj);
        return !isTest && Ask("getAdProj", ref bAdProj);
    }

    public bool getReward()
    {
        Debug.Log("getReward：" + bReward);
        return !isTest && Ask("getReward", ref bReward);
    }

    public string getChannel()
    {
        Debug.Log("getChannel：" + sChannel);
        return isTest ? "none" : Ask("getChannel", ref sChannel);
    }

    public int getAge()
    {
        Debug.Log(Line("getAge：", nAge));
        return isTest ? 18 : Ask("getAge", ref nAge);
    }

    public int getPlan()
    {
        Debug.Log(Line("getPlan", nPlan));
        return isTest ? 0 : Ask("getPlan", ref nPlan);
    }

    public void exit()
    {
        Debug.Log("exit");
        if (isTest)
        {
            Application.Quit();
            return;
        }

        Tell("exit");
    }

    public void moreGame()
    {
        Debug.Log("moreGame");
        Tell("moreGame");
    }

    public void clickYS() => TellQuietlyInTest("clickYS");

    public void clickAge()
    {
        Debug.Log("clickAge");
        Tell("clickAge");
    }

    /// <summary>Shows how to reach customer service: a request of our own, which a host without it ignores.</summary>
    public void ContactSupport()
    {
        Debug.Log("contactSupport");
        Tell("contactSupport");
    }

    /// <summary>Shows a rewarded video; <paramref name="callback"/> is paid only through rewards.</summary>
    public void openVideo(Action callback)
    {
        Debug.Log("openVideo");
        rewardEvent = callback;
        if (NativeLayer is not null)
        {
            // The host reports the reward later, through the service object.
            Tell("openVideo");
            return;
        }

        FireReward();
    }

    /// <summary>Pays the latest video request once: what the service object does on each reward message.</summary>
    public void FireReward() => rewardEvent?.Invoke();

    public void changeState(int code)
    {
        Debug.Log(Line("changeState", code));
        Tell("changeState", code);
    }

    public void showTip(string text)
    {
        if (isTest)
        {
            return;
        }

        Debug.Log("showTip：" + text);
        Tell("showTip", text);
    }

    public void wuchu() => TellQuietlyInTest("wuchu");

    public void openNativeIcon() => TellQuietlyInTest("openNativeIcon");

    public void closeNativeIcon() => TellQuietlyInTest("closeNativeIcon");

    private static string Line(string label, int value) => label + value.ToString(CultureInfo.InvariantCulture);

    private void TellQuietlyInTest(string method)
    {
        if (isTest)
        {
            return;
        }

        Debug.Log(method);
        Tell(method);
    }

    /// <summary>
    /// Asks the host for a value. Only a real answer of the right kind is cached; a failing host
    /// leaves the cache as it was, so the game carries on with the last known value.
    /// </summary>
    private T Ask<T>(string method, ref T cache)
        where T : notnull
    {
        var host = NativeLayer;
        if (host is null)
        {
            return cache;
        }

        try
        {
            var answer = host.Call<T>(method);
            if (answer is null)
            {
                Debug.Log($"{method}: the host gave no answer; keeping {cache}");
                return cache;
            }

            cache = answer;
        }
        catch (Exception failure)
        {
            Debug.Log($"{method}: the host call failed ({Describe(failure)}); keeping {cache}");
        }

        return cache;
    }

    /// <summary>Passes a request on to the host; a failing host must not take the game down with it.</summary>
    private void Tell(string method, params object?[] arguments)
    {
        var host = NativeLayer;
        if (host is null)
        {
            return;
        }

        try
        {
            host.Call(method, arguments);
        }
        catch (Exception failure)
        {
            Debug.Log($"{method}: the host call failed ({Describe(failure)})");
        }
    }

    private static string Describe(Exception failure) =>
        $"{failure.GetType().Name}: {failure.Message.ReplaceLineEndings(" ")}";

    private sealed record Registration(Engine Run, Constant Bridge);
}
