# One round of the gang hunt: face the gangster on the map, fire until he drops, wait for the next one.
look GangHuntMode/Gangster
wait 0.3
press Fire1 3
wait 12
