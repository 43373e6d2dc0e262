using System.Collections;
using Engine.Cameras;
using Engine.Core;
using Engine.Loop;
using Engine.Mathematics;
using Engine.Platform;
using Engine.Rendering;

/// <summary>
/// Takes pictures of the game view one at a time: each request switches to its virtual camera, renders the
/// main camera once into a picture, switches back, stores the picture and hands it to the caller. The
/// picture files and their cache are the other half of this component.
/// </summary>
public partial class CaptureUtil : MonoSingletonDontDestroy<CaptureUtil>
{
    class ScreenshotRequest
    {
        public string TargetCameraName = "";
        public string FileName = "";
        public float ShutterDelay;
        public int Width;
        public int Height;
        public CameraBlendStyle BlendStyle;
        public Action<Texture2D?>? Callback;
    }

    const float BlendTime = 0.25f;

    readonly Queue<ScreenshotRequest> screenshotQueue = new();
    bool isProcessingScreenshot;
    string targetCameraName = "";
    string fileName = "";
    float shutterDelay;
    int width = 1080;
    int height = 1920;
    CameraBlendStyle blendStyle = CameraBlendStyle.Cut;
    CameraBlendStyle DefaultBlendStyle = CameraBlendStyle.Cut;

    protected override void Awake()
    {
        if (Brain() is { } brain) DefaultBlendStyle = brain.DefaultBlend.Style;
    }

    static CameraBrain? Brain() => Camera.Main is { } main ? main.GetComponent<CameraBrain>() : null;

    public CaptureUtil SetSize(int _width, int _height)
    {
        width = _width;
        height = _height;
        return this;
    }

    public CaptureUtil SetShutterDelay(float _delay)
    {
        shutterDelay = _delay;
        return this;
    }

    public CaptureUtil SetFileName(string _fileName)
    {
        fileName = _fileName;
        return this;
    }

    public CaptureUtil SetTargetCamera(string _targetCameraName)
    {
        targetCameraName = _targetCameraName;
        return this;
    }

    public CaptureUtil SetBlendStyle(CameraBlendStyle _blendStyle)
    {
        blendStyle = _blendStyle;
        return this;
    }

    /// <summary>
    /// Queues a picture of the current settings and resets them. With a file name the picture is written
    /// and cached under it before the callback; the callback gets the picture, or nothing when the capture
    /// or its file failed, so no caller waits for ever and none lists a picture that is not stored.
    /// </summary>
    public void TakeScreenshot(Action<Texture2D?>? _callback)
    {
        screenshotQueue.Enqueue(new ScreenshotRequest
        {
            TargetCameraName = targetCameraName,
            FileName = fileName,
            ShutterDelay = shutterDelay,
            Width = width,
            Height = height,
            BlendStyle = blendStyle,
            Callback = _callback,
        });
        ResetSettings();
        if (!isProcessingScreenshot) StartCoroutine(ProcessQueue());
    }

    void ResetSettings()
    {
        targetCameraName = "";
        fileName = "";
        shutterDelay = 0f;
        width = 1080;
        height = 1920;
        blendStyle = DefaultBlendStyle;
    }

    public int GetQueueCount() => screenshotQueue.Count;

    public bool IsProcessing() => isProcessingScreenshot;

    public void ClearQueue()
    {
        screenshotQueue.Clear();
        Log.Info("📸 Screenshot queue cleared");
    }

    public VirtualCamera? FindCamera(string _name) => VirtualCamera.Find(_name);

    IEnumerator ProcessQueue()
    {
        isProcessingScreenshot = true;
        while (screenshotQueue.Count > 0)
        {
            var request = screenshotQueue.Dequeue();
            Texture2D? image = null;
            var produced = false;
            var shot = StartCoroutine(Shot(request, picture =>
            {
                image = picture;
                produced = true;
            }));
            yield return new WaitUntil(() => produced || shot.IsDone);
            // a shot that broke off half way must not leave the view on its camera
            if (!produced) CameraController.Instance.ResetCameraView(request.BlendStyle, BlendTime);
            try
            {
                request.Callback?.Invoke(image);
            }
            catch (Exception ex)
            {
                Log.Exception(ex);
            }
            yield return new WaitSeconds(0.1f);
        }
        isProcessingScreenshot = false;
    }

    IEnumerator Shot(ScreenshotRequest request, Action<Texture2D?> produced)
    {
        yield return new WaitSeconds(request.ShutterDelay);
        var controller = CameraController.Instance;
        controller.SetCameraView(request.TargetCameraName, request.BlendStyle, BlendTime);
        yield return WaitForBlend();
        var image = Render(controller.MainCamera, request.Width, request.Height);
        controller.ResetCameraView(request.BlendStyle, BlendTime);
        yield return WaitForBlend();
        if (image != null && request.FileName.Length > 0)
        {
            // the picture is handed over only once its file is there: whoever lists it by name can read it
            var save = SaveCacheImageAsync(request.FileName, image);
            while (!save.IsCompleted) yield return null;
            if (save.Result) Remember(request.FileName, image, File.GetCreationTime(GetFilePath(request.FileName)));
            else
            {
                Log.Error("[CaptureUtil] 사진 파일을 저장하지 못했습니다: " + request.FileName);
                image.Destroy();
                image = null;
            }
        }
        produced(image);
        // what a caller set while the shot ran belongs to no request
        ResetSettings();
    }

    static IEnumerator WaitForBlend()
    {
        var brain = Brain();
        if (brain == null || brain.DefaultBlend.Style == CameraBlendStyle.Cut) yield return null;
        else yield return new WaitSeconds(brain.DefaultBlend.Time);
    }

    /// <summary>The camera's view as an RGB picture; the camera gets its own target back whatever happens.</summary>
    static Texture2D? Render(Camera? camera, int pictureWidth, int pictureHeight)
    {
        if (camera.IsMissing())
        {
            Log.Error("[CaptureUtil] 촬영할 카메라가 없습니다.");
            return null;
        }
        var previous = camera!.TargetTexture;
        RenderTexture? target = null;
        try
        {
            target = new RenderTexture(pictureWidth, pictureHeight, 24);
            camera.TargetTexture = target;
            var image = new Texture2D(pictureWidth, pictureHeight, TextureFormat.RGB24);
            camera.Render();
            RenderTexture.Active = target;
            image.ReadPixels(new Rect(0, 0, pictureWidth, pictureHeight), 0, 0);
            image.Apply();
            return image;
        }
        catch (Exception ex)
        {
            Log.Exception(ex);
            return null;
        }
        finally
        {
            camera.TargetTexture = previous;
            RenderTexture.Active = null;
            target?.Release();
        }
    }
}
