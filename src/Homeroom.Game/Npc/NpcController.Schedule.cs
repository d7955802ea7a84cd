using System.Collections;
using Homeroom.Game.Flow;

namespace Homeroom.Game.Npc;

public partial class NpcController
{
    private static readonly WaitForSeconds scheduleWait = new(UPDATE_USABLE_DELAY);

    private GameController? gameController;
    private List<string> placesReached = new();

    /// <summary>The names of the places this character reached, in order, a place reached again in a row counted once.</summary>
    public IReadOnlyList<string> PlacesReached => placesReached;

    /// <summary>
    /// Leaves the current place and takes the place of entry <see cref="CurrenUsableObjectIndex"/>. A
    /// character that was taken off its place (an alarmed one) does not start the new one.
    /// </summary>
    public void SetUsableObject()
    {
        ElapsedUsingObjTime = 0f;
        var started = true;
        var paused = false;
        if (currenUsableObjectByNPC is { } old)
        {
            started = old.IsStartedForNPC(this);
            paused = old.IsPausedForNPC(this);
            old.StopUsing(this);
        }
        currenUsableObjectByNPC = FindPlace(CurrenUsableObjectIndex);
        if (!started || currenUsableObjectByNPC is null)
            return;
        currenUsableObjectByNPC.StartUsing(this);
        currenUsableObjectByNPC.PauseUsing(this, paused);
    }

    /// <summary>Called by a place each time a walk finds this character arrived there.</summary>
    internal void NoteReached(UsableObjectByNPC place)
    {
        var placeName = place.name;
        if (placesReached.Count > 0 && placesReached[^1] == placeName)
            return;
        placesReached.Add(placeName);
        PlayRecord.RecordPlaceReached(npcMeta.id, placeName);
    }

    /// <summary>Once at start and then every second: moves on one entry when the next one's time has come and this one's is served.</summary>
    private IEnumerator SelectUsableObject()
    {
        while (true)
        {
            CheckSchedule();
            yield return scheduleWait;
        }
    }

    private void CheckSchedule()
    {
        if (!IsAlive || gameController is null || CurrenUsableObjectIndex >= usableObjectsByNPC.Length - 1)
            return;
        var next = CurrenUsableObjectIndex + 1;
        // An entry without a place to use has nothing to serve: the character goes on when the next one's time comes.
        var served = currenUsableObjectByNPC is null || ElapsedUsingObjTime >= UsingTimeOf(CurrenUsableObjectIndex);
        if (gameController.timeSinceDayStart >= StartTimeOf(next) && served)
        {
            CurrenUsableObjectIndex = next;
            SetUsableObject();
        }
    }

    private float UsingTimeOf(int index)
    {
        var t = usableObjectsByNPC[index]?.usingTime ?? 0f;
        return t >= 0f ? t : 0f;
    }

    private float StartTimeOf(int index)
    {
        var t = usableObjectsByNPC[index]?.startTime ?? 0f;
        return float.IsNaN(t) ? 0f : t;
    }

    /// <summary>The place named by routine entry <paramref name="index"/>, or null with one line in the log.</summary>
    private UsableObjectByNPC? FindPlace(int index)
    {
        if (index < 0 || index >= usableObjectsByNPC.Length)
        {
            Log.Warning($"{Who}: routine entry {index} does not exist; it has no place to go.");
            return null;
        }
        var placeName = usableObjectsByNPC[index]?.usableObject;
        var go = string.IsNullOrEmpty(placeName) ? null : GameObject.Find(placeName);
        var place = go?.GetComponent<UsableObjectByNPC>();
        if (place is null)
        {
            var why = go is null ? "no object of the scene is named so" : "that object is no place";
            Log.Warning($"{Who}: routine entry {index} names \"{placeName}\", but {why}; it goes on with its next entry.");
            return null;
        }
        if (!place.HasRoomFor(this))
        {
            Log.Warning($"{Who}: routine entry {index} names \"{placeName}\", which is full; it goes on with its next entry.");
            return null;
        }
        return place;
    }

    /// <summary>Negative or unreadable times are counted as 0; each such entry is named once.</summary>
    private void ReportBadRoutineEntries()
    {
        for (var i = 0; i < usableObjectsByNPC.Length; i++)
        {
            if (usableObjectsByNPC[i] is not { } e)
                continue;
            if (!(e.usingTime >= 0f))
                Log.Warning($"{Who}: routine entry {i} ({e.usableObject}) has usingTime {e.usingTime}, below 0; it counts as 0.");
            if (float.IsNaN(e.startTime))
                Log.Warning($"{Who}: routine entry {i} ({e.usableObject}) has no readable startTime; it counts as 0.");
        }
    }
}
