#!/bin/sh
# Redraws the spectrogram of every sound and tune into docs/audio/ from a fresh export.
# Needs sox. Run from the repository root: sh docs/audio/spectrograms.sh
set -eu
out=docs/audio
wavs=$(mktemp -d)
trap 'rm -rf "$wavs"' EXIT
dotnet run -c Release --project src/App -- --export-audio "$wavs"
for wav in "$wavs"/*.wav; do
    name=$(basename "$wav" .wav)
    seconds=$(soxi -D "$wav")
    # Tunes are long: their first 8 seconds show every voice; effects are drawn whole.
    trim=""
    if [ "$(echo "$seconds > 8" | bc)" -eq 1 ]; then trim="trim 0 8"; fi
    # shellcheck disable=SC2086
    sox "$wav" -n $trim spectrogram -x 800 -y 257 -z 90 -t "$name" -c "Condiment Clash" -o "$out/$name.png"
done
