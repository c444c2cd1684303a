/*
 * Reports what the player sees and answers outside the levels. Cast methods go through Send or
 * StartAndSend to product analytics and app metrics, while Track methods reach product analytics
 * alone. CastTutorialDecide also sets a player property and notifies attribution. Gallery ids
 * arrive counting from 1 and are sent counting from 0: with 10 pictures to a gallery, picture 4 of
 * gallery 3 is sent with galleryId 2 and globalId 4 + 2 * 10 = 24.
 */
using Quenza.Framework;

namespace SecondLook;

// The reports of the tutorial, the popups and the gallery.
public sealed partial class AnalyticCore
{
    /// <summary>Reports in which of the remote tests the player takes part.</summary>
    public void CastTutorialDecide()
    {
        var properties = Common();
        foreach (var (key, value) in FirebaseHelper.GetConfig())
        {
            // Matches the letters anywhere in the key and in any case, so "ABTest_shop" is taken
            // and so is "latestOffer". A matching key named like a common field, such as one
            // already in the block, would replace that field.
            if (key.Contains("test", StringComparison.OrdinalIgnoreCase))
                properties[key] = SecretMask.Apply(key, value);
        }

        SetUserProperty("TutorialDecide", "true");
        // Attribution takes texts, so it gets a converted copy and the event below keeps its typed
        // values.
        AdjustManager.TrackEvent(AdjustManager.TutorialDecide, properties.AsTexts());
        StartAndSend("TutorialDecide", properties);
    }

    public void CastTutorial(string type)
    {
        LogEvent("ТУТОРИАЛ 1");
        Send("Tutorial", With("type", type).WithCommon());
    }

    public void CastTutorialHintUsed(int level)
    {
        LogEvent("ТУТОРИАЛ 1");
        Send("Hint used", new EventProperties().WithPlayer().With("level", level).WithConnection().WithAppTime());
    }

    public void CastPolicyShown()
    {
        LogEvent("ПОЛИТИКА ПОКАЗ");
        Send("Policy shown", new EventProperties().WithConnection().WithAppTime());
    }

    public void CastPolicyInteract(string type)
    {
        LogEvent($"ПОЛИТИКА ВЗАИМОДЕЙСТВИЕ {type}");
        Send("Policy interact", With("type", type).WithCommon());
    }

    public void CastPopupShow(string status, string type) =>
        Send("PopupShow", With("status", status).With("type", type).WithCommon());

    public void CastATT(bool isShow, string status)
    {
        // WithCommon sets day again. That is harmless, because With overwrites a key where
        // Dictionary.Add would throw.
        if (isShow) Send("ATTShow", Common());
        else Send("ATTHide", With("day", EventProperties.Day).With("status", status).WithCommon());
    }

    public void CastShare(string location) => Send("Share", With("location", location).WithCommon());

    public void CastWindowShown(string type)
    {
        LogEvent("ОКНО ПОКАЗАНО");
        // Send skips product analytics until it has been started. Starting it first, if it is
        // switched on, keeps this event from being missed there.
        StartAndSend("Window shown", With("type", type).WithCommon());
    }

    /// <summary>
    /// Shares its event name with CastWindowShown but carries just the type and does not reach app
    /// metrics.
    /// </summary>
    public void TrackWindowShown(string type) => TrackEvent("Window shown", With("type", type));

    public void CastRateUs(string result)
    {
        LogEvent("ОЦЕНКА ПРИЛОЖЕНИЯ");
        Send("Rate us", With("result", result).WithCommon());
    }

    /// <summary>The loading of resources is not reported to any service.</summary>
    public void CastLoadResourses(string type, string result)
    {
    }

    public void TrackGalleryOpened() => TrackEvent("Gallery opened");

    /// <param name="galleryId">Counts from 1.</param>
    /// <param name="pictureId">Counts from 0, within the gallery.</param>
    public void TrackPictureCompleted(int galleryId, int pictureId) =>
        TrackEvent("Picture completed", With("galleryId", galleryId - 1)
            .With("pictureId", pictureId)
            .With("globalId", pictureId + (galleryId - 1) * TestLogic.GetGalleryImagesCount()));

    /// <param name="galleryId">Counts from 1.</param>
    public void TrackGalleryCompleted(int galleryId) =>
        TrackEvent("Gallery completed", With("galleryId", galleryId - 1));
}
