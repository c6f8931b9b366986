using System.Collections;
using Engine.Animation;
using Engine.Core;
using Engine.Input;
using Engine.Render;
using Engine.Storage;
using Engine.Ui;
using StageArcade.Model;

namespace StageArcade.Scripts.Drellic;

/// <summary>
/// The car shop: shows the current car as a spinning copy with its stats as bars and numbers, browses with
/// the arrows (or the "Horizontal" axis, one step a push), buys a locked car with the stored money and starts
/// the run with an unlocked one. The copy's name is the car's unlock key. Showing an unlocked car makes it the
/// current car. A selection acts once a frame and only while the shop is shown, so one press never both buys
/// and starts.
/// </summary>
public class DrellicShop : ObjectScript
{
    public DrellicGameController? gameController;
    public int moneyLeft;
    public TextWidget? moneyText;
    public TextWidget? priceText;
    public string moneySign = "$";
    public string moneySettingsKey = "Money";
    public int currentItem;
    public string currentSettingsKey = "CurrentCar";
    public List<ShopItem> items = new();
    public SceneNode? currentIcon;
    public ObjectTemplate? unlockEffect;
    public ButtonWidget? buttonNextItem;
    public ButtonWidget? buttonPrevItem;
    public ButtonWidget? buttonSelectItem;
    public string changeItemButton = "Horizontal";
    public string selectItemButton = "Submit";
    public bool buttonPressed;
    public SceneNode? shopCamera;
    public Vec3f itemIconPosition;
    public float itemSpinSpeed = 100;
    public float itemRotation;
    public float speedMax;
    public float rotateSpeedMax;
    public float healthMax;
    public float damageMax;

    // The frame of the last selection: a second one in the same frame is the same press.
    private long _selectedFrame = -1;

    protected override void OnEnabled()
    {
        shopCamera?.SetShown(true);
        moneyLeft = SettingsStore.ReadInt(moneySettingsKey, moneyLeft);
        ShowMoney();
        if (speedMax == 0 && rotateSpeedMax == 0 && healthMax == 0 && damageMax == 0)
            foreach (var item in items)
                if (item.itemIcon?.GetPart<DrellicCar>() is { } car)
                {
                    speedMax = MathF.Max(speedMax, car.speed);
                    rotateSpeedMax = MathF.Max(rotateSpeedMax, car.rotateSpeed);
                    healthMax = MathF.Max(healthMax, car.health);
                    damageMax = MathF.Max(damageMax, car.damage);
                }
        currentItem = SettingsStore.ReadInt(currentSettingsKey, currentItem);
        ChangeItem(0);
    }

    protected override void OnFirstFrame()
    {
        if (items.Count == 0) return;
        buttonNextItem?.OnClick.Bind(this, nameof(ChangeItem), 1);
        buttonPrevItem?.OnClick.Bind(this, nameof(ChangeItem), -1);
        buttonSelectItem?.OnClick.Add(() => TimedRoutine.StartByName(this, nameof(SelectItem)));
    }

    protected override void OnDisabled()
    {
        shopCamera?.SetShown(false);
        if (currentIcon is { IsAlive: true } icon)
        {
            itemRotation = icon.EulerAngles.Y;
            icon.Remove();
        }
        currentIcon = null;
    }

    /// <summary>Steps the shown car by <paramref name="changeValue"/> (past the last: the first; before the first: the last) and shows it.</summary>
    public void ChangeItem(int changeValue)
    {
        if (items.Count == 0) return;
        currentItem = StageRules.Wrap(currentItem + changeValue, items.Count);
        if (currentIcon is { IsAlive: true } old)
        {
            itemRotation = old.EulerAngles.Y;
            old.Remove();
        }
        currentIcon = null;
        var item = items[currentItem];
        if (item.itemIcon is null) return;
        var icon = item.itemIcon.CloneAt(itemIconPosition, Quatf.Identity);
        icon.EulerAngles = new Vec3f(0, itemRotation, 0);
        icon.GetPart<ClipPlayer>()?.Play();
        currentIcon = icon;
        if (icon.GetPart<DrellicCar>() is { } car) ShowStats(car);
        item.lockState = SettingsStore.ReadInt(icon.Name, item.lockState);
        if (item.lockState == 1)
        {
            if (priceText is not null) priceText.Text = "GO!";
            SettingsStore.WriteInt(currentSettingsKey, currentItem);
        }
        else
        {
            var body = icon.FindChild("Base/Chasis")?.GetPart<MeshView>();
            if (body is not null)
            {
                body.Material.SetColorProperty("_Color", Color4f.Black);
                body.Material.SetColorProperty(RenderMaterial.EmissionProperty, Color4f.Black);
            }
            if (priceText is not null) priceText.Text = StageRules.IntText(item.price) + moneySign;
        }
    }

    private void ShowStats(DrellicCar car)
    {
        Bar("Speed", DrellicStats.Ratio(car.speed, speedMax), StageRules.FloatText(car.speed));
        Bar("RotateSpeed", DrellicStats.Ratio(car.rotateSpeed, rotateSpeedMax), StageRules.FloatText(car.rotateSpeed));
        Bar("Health", DrellicStats.Ratio(car.health, healthMax), StageRules.FloatText(car.health));
        Bar("Damage", DrellicStats.Ratio(car.damage, damageMax), StageRules.IntText(car.damage));
    }

    private void Bar(string stat, float fill, string text)
    {
        var full = Node.FindChild("Base/Stats/" + stat + "/Full")?.GetPart<ImageWidget>();
        if (full is not null) full.Fill = fill;
        var label = Node.FindChild("Base/Stats/" + stat + "/Text")?.GetPart<TextWidget>();
        if (label is not null) label.Text = text;
    }

    private void ShowMoney()
    {
        if (moneyText is not null) moneyText.Text = StageRules.IntText(moneyLeft) + moneySign;
    }

    /// <summary>
    /// Starts the run with the shown car when it is unlocked, or buys it when it is locked and affordable (the
    /// flag under the copy's name, then the money); a locked car too dear does nothing. A routine that ends at
    /// once; nothing while the shop is hidden or a second time in one frame.
    /// </summary>
    public IEnumerator SelectItem()
    {
        if (items.Count == 0 || !Node.IsShown || _selectedFrame == FrameClock.FrameCount) yield break;
        _selectedFrame = FrameClock.FrameCount;
        var item = items[StageRules.Wrap(currentItem, items.Count)];
        if (item.lockState == 1)
        {
            var controller = DrellicCar.FindController(ref gameController);
            if (controller is not null)
            {
                var car = item.itemIcon?.GetPart<DrellicCar>();
                if (car is not null) controller.playerObject = car;
                controller.StartGame();
            }
            if (currentIcon is { IsAlive: true } icon) icon.Remove();
            currentIcon = null;
            shopCamera?.SetShown(false);
            Node.SetShown(false);
        }
        else if (moneyLeft >= item.price && currentIcon is { IsAlive: true } shown)
        {
            item.lockState = 1;
            SettingsStore.WriteInt(shown.Name, 1);
            moneyLeft -= item.price;
            SettingsStore.WriteInt(moneySettingsKey, moneyLeft);
            ShowMoney();
            unlockEffect?.CloneAt(shown.Position, shown.Rotation);
            ChangeItem(0);
        }
    }

    protected override void OnFrame()
    {
        if (items.Count == 0) return;
        currentIcon?.Rotate(new Vec3f(0, itemSpinSpeed * FrameClock.Delta, 0), inWorldSpace: true);
        float axis = DeviceInput.AxisRaw(changeItemButton);
        if (!buttonPressed)
        {
            if (axis > 0) buttonNextItem?.OnClick.Fire();
            else if (axis < 0) buttonPrevItem?.OnClick.Fire();
            if (DeviceInput.ButtonPressed(selectItemButton)) buttonSelectItem?.OnClick.Fire();
            if (axis != 0 || DeviceInput.ButtonHeld(selectItemButton)) buttonPressed = true;
        }
        else if (axis == 0 || DeviceInput.ButtonReleased(selectItemButton))
        {
            buttonPressed = false;
        }
    }
}
