/*
 * Shows content-update progress on a screen built from a template. InitLoadingView must finish
 * before the other calls have any effect, because they go through a nullable view that it alone
 * sets. The nested LoadingView finds the text and bar once, then either sets the bar at once or
 * animates it. Hiding only changes the text and leaves the screen object active.
 */
using GameInit.Game;
using Language = Game.GameInit.Language;

namespace GameInit.Framework;

/// <summary>
/// The loading screen of the content update. It is left standing for the logic module's loader to take over; without its
/// template every operation does nothing.
/// </summary>
public sealed class LoadingManager : Singleton<LoadingManager>
{
    private const string ViewName = "uiLoading";

    private LoadingView? _loadingView;

    /// <summary>Builds the screen once, under "TopRoot". It stays inactive until it is first shown.</summary>
    public async Task InitLoadingView()
    {
        // A repeated call keeps the screen already built.
        if (_loadingView is not null)
            return;

        if (await ResourceManager.ConstructObjAsync(ResPathUtils.GetUITemplate(ViewName)) is not { } screen)
        {
            // A missing template is only logged, so the update can run without a screen; a missing
            // TopRoot or child throws instead.
            Logger.LogError("LoadingManager.ShowLoading() => 找不到uiLoading显示对象");
            return;
        }

        var topRoot = SceneObject.Find("TopRoot") ?? throw new InvalidOperationException("The scene has no TopRoot.");
        screen.Name = ViewName;
        _loadingView = new LoadingView(screen);
        SceneObjectHelper.SceneObjectSetParent(screen, topRoot.Transform);
    }

    /// <summary>
    /// Jumps the bar straight to the given progress, whereas UpdateProgress below glides to it.
    /// </summary>
    public void ShowLoading(string content, float progress) => _loadingView?.ShowLoading(content, progress);

    public void UpdateProgress(float progress) => _loadingView?.UpdateProgress(progress, isForceProgress: false);

    public void HideLoading(bool immediateHide) => _loadingView?.HideLoading(immediateHide);

    /// <summary>Does nothing: closing the screen is up to the loader that takes it over.</summary>
    public void CloseLoading()
    {
    }

    private sealed class LoadingView
    {
        private const float ProgressSeconds = 1.5f;
        private const float FinishSeconds = 0.3f;

        private readonly SceneObject _loadingObject;
        private readonly Text _contentText;
        private readonly Image _barImage;

        public LoadingView(SceneObject displayObject)
        {
            _loadingObject = displayObject;
            _contentText = Child<Text>("ProgressBar/TextProgress");
            _barImage = Child<Image>("ProgressBar/ImageProgress");
            Child<Text>("Text_Version").Value = $"{Application.Version} {ConstantHelper.GetAppVersionCode()}";
        }

        public void ShowLoading(string content, float progress)
        {
            // The bar is set before the screen is activated, so a reused screen does not appear
            // with its old fill.
            UpdateProgress(progress, isForceProgress: true);
            _loadingObject.SetActive(true);
            _loadingObject.Transform.SetAsLastSibling();
            _contentText.Value = content;
        }

        public void UpdateProgress(float progress, bool isForceProgress)
        {
            // Caps the fill at full: 1.2 becomes 1, while 0.4 passes unchanged.
            var target = Math.Min(progress, 1);
            if (isForceProgress)
            {
                // A tween still running would go on moving the bar away from the value set next.
                Tween.KillAll(_barImage);
                _barImage.FillAmount = target;
            }
            else
            {
                _barImage.TweenFill(target, ProgressSeconds);
            }
        }

        public void HideLoading(bool immediateHide)
        {
            // An immediate hide leaves the bar where it is; otherwise the bar first fills over 0.3
            // seconds and the text changes on completion.
            if (immediateHide)
                Hide();
            else
                _barImage.TweenFill(1, FinishSeconds).OnComplete(Hide);
        }

        /// <summary>
        /// Does not deactivate the object, so the screen stays up for the loader that takes over.
        /// </summary>
        private void Hide() => _contentText.Value = Language.GetLanguage(Language.ServerDone);

        /// <summary>
        /// Throws with the type and path, so a template that lacks a part fails while the view is
        /// built, not at first use.
        /// </summary>
        private T Child<T>(string path) where T : Component =>
            _loadingObject.Transform.Find<T>(path)
                ?? throw new InvalidOperationException($"{ViewName} has no {typeof(T).Name} at {path}.");
    }
}
