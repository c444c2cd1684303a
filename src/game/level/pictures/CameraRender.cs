using Quenza.Engine;

namespace SecondLook;

/// <summary>Links the picture cameras to the views that show them.</summary>
public sealed class CameraRender : SceneSingleton<CameraRender>
{
    public void SetImage(CameraView pic1, CameraView pic2)
    {
        var stage = Scenes.Require<LevelScreen>().Stage;
        pic1.Texture = stage.Cam1.TargetTexture = new RenderTexture();
        pic2.Texture = stage.Cam2.TargetTexture = new RenderTexture();
    }
}
