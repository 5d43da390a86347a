namespace app;

// The time of day, and the pets that grow by it.
public partial class SystemManager
{
    private const float SecondsBetweenTimeRequests = 15;

    private float timer;
    private double currentSec;
    private long lastGetTime;
    private bool initializeFarm;
    private float farmExpAddTimer;

    /// <summary>The time service's clock in seconds; 0 until it has first answered.</summary>
    public long currentTime { get; private set; }

    /// <summary>Whether <see cref="currentTime"/> is known and running.</summary>
    public bool bGetTime { get; private set; }

    /// <summary>The pet that comes along.</summary>
    public PetData.Work? pet { get; private set; }

    public void setupPet() => pet = petData.petID == 0 ? null : petData.find(petData.petID);

    public void takePet(PetData.Work pet) => (this.pet, petData.petID) = (pet, pet.uniqueID);

    public void removePet() => (pet, petData.petID) = (null, 0);

    public long getCurrentTime() => lastGetTime + (long)(engine.Time.elapsed - currentSec);

    public void onGetTime(long? time)
    {
        if (time is not { } now)
            return;
        currentTime = lastGetTime = now;
        currentSec = engine.Time.elapsed;
        bGetTime = true;
        Log.info($"CurrentTime:{now}");
    }

    public void updateTime()
    {
        if (!bGetTime)
        {
            askForTimeWhenDue();
            return;
        }
        currentTime = getCurrentTime();
        if (pullBackVillageClocks())
            requestSave(true, AppSaveData.SaveOption.Normal);
        if (initializeFarm || playMode == PlayMode.PrivacyPolicy || !mayWriteRecords)
            return;
        initializeFarm = true;
        calcurateFarmExp();
        requestSave(true, AppSaveData.SaveOption.Normal);
    }

    /// <summary>
    /// Gives the pets what they earned while the game was closed. A pet's time never goes back with a clock that is
    /// behind, or the clock's return to the truth would pay for the same minutes again.
    /// </summary>
    public void calcurateFarmExp()
    {
        foreach (var each in petData.works.Where(each => each.lastTime != 0))
        {
            long secondsAway = long.Max(currentTime - each.lastTime, 0);
            each.addExp(int.CreateSaturating(secondsAway / app.MasterTable.FarmExpAddTime));
            each.lastTime = long.Max(each.lastTime, currentTime);
        }
    }

    /// <summary>
    /// A time service that ran ahead leaves the village's stored times ahead of the true one, which would keep the
    /// chest shut and the mine empty for as long. They start again from now. True when one of them was ahead.
    /// </summary>
    private bool pullBackVillageClocks()
    {
        var user = userData;
        if (long.Max(user.mineTime, long.Max(user.treasureBoxTime, user.farmSearchAdvertisementTime)) <= currentTime)
            return false;
        user.mineTime = long.Min(user.mineTime, currentTime);
        user.treasureBoxTime = long.Min(user.treasureBoxTime, currentTime);
        user.farmSearchAdvertisementTime = long.Min(user.farmSearchAdvertisementTime, currentTime);
        return true;
    }

    public void updateFarm()
    {
        farmExpAddTimer += engine.Time.delta;
        if (farmExpAddTimer < app.MasterTable.FarmExpAddTime)
            return;
        farmExpAddTimer -= app.MasterTable.FarmExpAddTime;
        foreach (var each in petData.works)
        {
            each.addExp(1);
            if (bGetTime)
                each.lastTime = long.Max(each.lastTime, currentTime);
            else if (each.lastTime != 0)
                each.lastTime += app.MasterTable.FarmExpAddTime;
        }
    }

    protected override void onApplicationPause(bool isPaused)
    {
        if (!isPaused)
            (bGetTime, timer) = (false, 0);
    }

    private void askForTimeWhenDue()
    {
        timer -= engine.Time.delta;
        if (timer > 0)
            return;
        timer = SecondsBetweenTimeRequests;
        Time.GetTimestamp(onGetTime);
    }
}
